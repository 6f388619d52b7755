using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Services;

namespace Keepfall.Game.Menus;

/// <summary>
/// A screen that shows both leaderboards: the player's best time and kill count with their ranks, and the top three
/// of each board. It refills itself whenever the boards arrive while it is open.
/// </summary>
public abstract class ScoreScreenBasic : Component
{
    public Animator? animator;
    public GameObject? textScoreMySurvive;
    public GameObject? textRankMySurvive;
    public GameObject[] textScoreSurvive = Array.Empty<GameObject>();
    public GameObject[] textNameSurvive = Array.Empty<GameObject>();
    public GameObject? textScoreMyHunter;
    public GameObject? textRankMyHunter;
    public GameObject[] textScoreHunter = Array.Empty<GameObject>();
    public GameObject[] textNameHunter = Array.Empty<GameObject>();

    private SocialManager? _listened;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnDestroy()
    {
        if (_listened != null) _listened.BoardsChanged -= initLb;
    }

    /// <summary>Fills every text from the social manager (the local records and "-----" rows without it).</summary>
    public virtual void initLb()
    {
        var social = SocialManager.Instance;
        listen(social);
        MenuUi.SetText(textScoreMySurvive, SurviveTime.timeToString(social?.getHighScoreSurvive() ?? 0));
        MenuUi.SetText(textRankMySurvive, social?.getRankSurviveText() ?? SocialManager.NoRank);
        fillRows(textScoreSurvive, textNameSurvive, social?.loadedSurviveScores == true ? social.namesArSurvive : null,
            i => SurviveTime.timeToString(social!.scoresArSurvive[i]));
        MenuUi.SetText(textScoreMyHunter, (social?.getHighScoreHunter() ?? 0).ToString(CultureInfo.InvariantCulture));
        MenuUi.SetText(textRankMyHunter, social?.getRankHunterText() ?? SocialManager.NoRank);
        fillRows(textScoreHunter, textNameHunter, social?.loadedHunterScores == true ? social.namesArHunter : null,
            i => social!.scoresArHunter[i].ToString(CultureInfo.InvariantCulture));
    }

    protected void setIntPar(int value) => animator?.SetInteger(MenuUi.IntPar, value);

    /// <summary>The text of a text object, or null (for tests and the play scripts).</summary>
    public static string? textOf(GameObject? go) => go?.GetComponent<Text>()?.Value;

    private void listen(SocialManager? social)
    {
        if (social == _listened) return;
        if (_listened != null) _listened.BoardsChanged -= initLb;
        _listened = social;
        if (social != null) social.BoardsChanged += initLb;
    }

    /// <summary>The top three rows; a row the board does not have (or a board not loaded) reads "-----".</summary>
    private static void fillRows(GameObject[] scores, GameObject[] names, string[]? loadedNames, Func<int, string> score)
    {
        for (int i = 0; i < Math.Max(scores.Length, names.Length); i++)
        {
            bool has = loadedNames != null && i < loadedNames.Length && loadedNames[i] != SocialManager.NoName;
            if (i < scores.Length) MenuUi.SetText(scores[i], has ? score(i) : SocialManager.NoName);
            if (i < names.Length) MenuUi.SetText(names[i], has ? loadedNames![i] : SocialManager.NoName);
        }
    }
}
