using System.Globalization;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Game.Inventory;

// The survival counters of the HUD: monsters alive, time to the next monster, time survived and the energy bar with
// its warnings.
public sealed partial class InventoryManager
{
    public const int NextMonsterTextInd = 61;
    public const int SurviveTimeTextInd = 78;
    public const int EnergyLowSound = Sound.SoundNumbers.EnergyLow;

    /// <summary>The second warning is shown when the energy falls to each of these.</summary>
    public static readonly int[] EnergyWarnings = [60, 5];

    public GameObject? TextEnCount;
    public GameObject? TextEnTimeRemaning;
    public GameObject? scoreText;
    public GameObject? sliderLineScaleContEnergyGO;
    public GameObject? sliderLineEnergyColor1GO;
    public GameObject? sliderLineEnergyColor2GO;
    public GameObject? sliderLineEnergyColor3GO;
    public Animator? surviveMsg1Animator;
    public Animator? surviveMsg2Animator;
    public Animator? addEnemyAnimContAnimator;
    public bool wasMsg1Survive;

    /// <summary>The energy that flies into the bar when a pickup is taken, and the bar it flies to.</summary>
    public Template? animTakeEnergySurvaveTemplate;
    public GameObject? animTakeEnergySurvaveTargetContGO;

    /// <summary>The colour layer of the energy bar now shown (1 full, 2 middle, 3 low).</summary>
    public int energyColorLayer { get; private set; } = 1;

    /// <summary>The energy bar's fill, 0 to 1.</summary>
    public float energyFill { get; private set; } = 1f;

    /// <summary>The countdown to the next monster, as mm:ss under its label.</summary>
    public void setTimeTospawnEnemySurvive(int timeToSpawn) =>
        MenuUi.SetText(TextEnTimeRemaning, "+1 " + text(NextMonsterTextInd) + "\n" + SurviveTime.countdownToString(timeToSpawn));

    public void enemieInstSurvave() => setPanel(addEnemyAnimContAnimator, 1);

    public void setEnemieCountSurvave(int enemieCount) => MenuUi.SetText(TextEnCount, enemieCount.ToString(CultureInfo.InvariantCulture));

    /// <summary>The time survived as hh:mm:ss under its label; the survival-time achievements it has earned are unlocked.</summary>
    public void setScoreSurvive(int score)
    {
        MenuUi.SetText(scoreText, text(SurviveTimeTextInd) + ":\n" + SurviveTime.timeToString(score));
        SocialManager.Instance?.unlockSurviveTime(score);
    }

    /// <summary>The energy bar: its fill and colour, and the warnings as the energy falls.</summary>
    public void setEnergy(float energy, float maxEnergy, bool isDecEnergy)
    {
        float ratio = maxEnergy > 0 ? Math.Clamp(energy / maxEnergy, 0f, 1f) : 0f;
        energyColorLayer = energy > maxEnergy * 2f / 3f ? 1 : energy > maxEnergy / 3f ? 2 : 3;
        sliderLineEnergyColor1GO?.SetActive(energyColorLayer == 1);
        sliderLineEnergyColor2GO?.SetActive(energyColorLayer == 2);
        sliderLineEnergyColor3GO?.SetActive(energyColorLayer == 3);
        if (isDecEnergy)
        {
            if (energy == maxEnergy - 8 && !wasMsg1Survive)
            {
                wasMsg1Survive = true;
                setPanel(surviveMsg1Animator, 1);
            }
            else if (Array.IndexOf(EnergyWarnings, (int)energy) >= 0 && energy == MathF.Floor(energy))
            {
                setPanel(surviveMsg2Animator, 1);
                if ((int)energy == EnergyWarnings[^1]) World.Sound.Play(EnergyLowSound);
            }
        }
        energyFill = ratio;
        if (sliderLineScaleContEnergyGO != null)
        {
            var s = sliderLineScaleContEnergyGO.Transform.LocalScale;
            sliderLineScaleContEnergyGO.Transform.LocalScale = new Vector3(s.X, ratio, s.Z);
        }
    }
}
