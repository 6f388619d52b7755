using Keepfall.Engine;
using Keepfall.Game.Enemies;
using Keepfall.Game.Hero;
using Keepfall.Game.Location;
using Keepfall.Game.Location.Dialogs;
using Keepfall.Game.Props;

namespace Keepfall.Game.Desktop;

/// <summary>
/// The verb of the interaction prompt: what a tap on an object would do now, or null when the tap would do nothing
/// (props with rules, hiding wardrobes, the wall that talks, a killed monster's pickups, and the house's controls).
/// It asks the same rules a tap goes through, in their order, without pressing anything: the first enabled rule whose
/// state has the value it waits for takes the tap, and the prompt names what that rule does. A rule that waits for
/// an item in the hand answers only while the hand holds that item (or when it reacts to any other item too), so the
/// prompt never names an item, and never shows where the tap would be taken and nothing would happen.
/// </summary>
public static class TapPrompts
{
    public static PromptVerb? VerbOf(GameObject? go)
    {
        if (go == null || go.IsDestroyed || !go.ActiveInHierarchy) return null;
        if (go.GetComponent<HiddenShkafDoorScript>() is { IsActiveAndEnabled: true } door)
        {
            var shkaf = door.shkafScript;
            if (shkaf == null || !shkaf.mayPress) return null;
            return shkaf.state == 1 ? PromptVerb.Close : PromptVerb.Hide;
        }
        if (go.GetComponent<Btn3d>() is { IsActiveAndEnabled: true }) return ruleVerb(go);
        if (go.GetComponent<DialogWallScript>() is { IsActiveAndEnabled: true }) return PromptVerb.Listen;
        if (go.GetComponent<AddSkullAfterKillEnemie>() is { IsActiveAndEnabled: true } || go.GetComponent<EnergyFromEnemieScript>() is { IsActiveAndEnabled: true })
            return PromptVerb.Take;
        if (go.GetComponent<TapControl>() is { IsActiveAndEnabled: true })
        {
            // the house's controls (a ballista, a trap's lever, the monitor) answer only while the hero may use them
            if (LocationScriptBasic.Instance is LocationScript1 { mayUseControls: false }) return null;
            return go.GetComponent<PropVerbs>()?.forward ?? PromptVerb.Use;
        }
        return null;
    }

    private static PromptVerb? ruleVerb(GameObject go)
    {
        foreach (var component in go.Components)
        {
            if (component is not AdditionalComponentBasic3d { Enabled: true } rule || rule.IsDestroyed) continue;
            if (!PressRules.stateIs((int)rule.actionID, rule.currtState)) continue;
            // this rule takes the tap: what it does is the verb (or nothing)
            return rule switch
            {
                ChangeStateAddItem3d => PromptVerb.Take,
                ChangeStateAddDiaryItem3d => PromptVerb.Read,
                ShowCanvasPanel3d panel => panel.panelTemplate != null ? PromptVerb.Examine : null,
                UseItemRule3d use => PressRules.handHolds((int)use.itemForRemoveID) || use.needTriggerStateEvent ? PromptVerb.UseItem : null,
                _ => plainVerb(go, rule),
            };
        }
        return null;
    }

    private static PromptVerb plainVerb(GameObject go, AdditionalComponentBasic3d rule)
    {
        if (go.GetComponent<PropVerbs>() is not { } verbs) return PromptVerb.Use;
        return rule.targetState >= rule.currtState ? verbs.forward : verbs.back;
    }
}
