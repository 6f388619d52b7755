using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;

namespace Keepfall.Game.Inventory;

/// <summary>The diary of found notes: pages in the order they were found, leafed through with two arrows.</summary>
public sealed class DiaryManager : Component
{
    public const string pagePathPrefix = "diariItems/instruction";

    private static readonly WorldLocal<DiaryManager?> s_instance = new();

    /// <summary>The copy of the current world (the first that woke there), or null.</summary>
    public static DiaryManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public GameObject? diaryPanelGO;
    public GameObject? containerGO;
    public GameObject? btnLeftGO;
    public GameObject? btnRightGO;
    public GameObject? pageIndTextGO;
    public int currPage = 1;
    public int instructionCount = 1;
    public int[] instructionState = Array.Empty<int>();
    public List<GameObject> items = new();

    protected override void Awake()
    {
        if (Singletons.IsLive(Instance)) return;
        Instance = this;
        instructionState = new int[instructionCount];
    }

    protected override void Start()
    {
        if (Instance != this) return;
        if (instructionState.Length != instructionCount) instructionState = new int[instructionCount];
        diaryPanelGO?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Collects entry <paramref name="_ind"/> once: its page is appended, hidden, to the pages.</summary>
    public void addInstruction(int _ind)
    {
        if (_ind < 0 || _ind >= instructionState.Length || instructionState[_ind] == 1) return;
        instructionState[_ind] = 1;
        string path = pagePathPrefix + _ind.ToString(CultureInfo.InvariantCulture);
        var template = World.Resources.TryLoad<Template>(path);
        GameObject page;
        if (template != null)
        {
            page = World.Instantiate(template, containerGO?.Transform);
        }
        else
        {
            // a page without a picture still counts as a page
            page = new GameObject(World, "instruction" + _ind.ToString(CultureInfo.InvariantCulture), containerGO?.Transform);
        }
        page.SetActive(false);
        items.Add(page);
    }

    public void addInstruction(Items.diaryItems entry) => addInstruction((int)entry);

    /// <summary>
    /// Empties the diary for a new game: the pages collected in the game before are removed, the entries are free
    /// to be found again and the first page is the current one. The diary lives as long as the program, so without
    /// this the notes of one save slot would turn up in the next.
    /// </summary>
    public void clearDiary()
    {
        foreach (var page in items) World.Destroy(page);
        items.Clear();
        instructionState = new int[instructionCount];
        currPage = 1;
        diaryPanelGO?.SetActive(false);
    }

    /// <summary>Whether the panel is on screen.</summary>
    public bool diaryPanelShown => diaryPanelGO != null && diaryPanelGO.ActiveSelf;

    public void showDiaryPanel()
    {
        diaryPanelGO?.SetActive(true);
        showCurrPage();
    }

    public void hideDiaryPanel() => diaryPanelGO?.SetActive(false);

    public void btnRightPressed()
    {
        currPage++;
        showCurrPage();
    }

    public void btnLeftPressed()
    {
        currPage--;
        showCurrPage();
    }

    private void showCurrPage()
    {
        int count = items.Count;
        var text = pageIndTextGO?.GetComponent<Text>();
        if (text != null) text.Value = currPage.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < count; i++) items[i].SetActive(i == currPage - 1);
        btnLeftGO?.SetActive(currPage > 1);
        btnRightGO?.SetActive(currPage < count);
    }
}
