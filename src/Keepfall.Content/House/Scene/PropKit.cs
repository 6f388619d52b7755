using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Props;
using Keepfall.Game.Sound;

namespace Keepfall.Content.House;

/// <summary>
/// What every tappable prop of the house is made of: an object named after its story state with a button and the rules
/// of its plan, a collider that the tap ray hits, and skins that show the state on its parts.
/// </summary>
public static class PropKit
{
    /// <summary>Short names of the <see cref="SoundNumbers"/> the props play.</summary>
    public const int WoodOpen = SoundNumbers.WoodenDoorOpens, WoodShut = SoundNumbers.WoodenDoorSlams, MetalOpen = SoundNumbers.MetalDoorOpens,
        MetalShut = SoundNumbers.MetalDoorSlams, KeyTurns = SoundNumbers.KeyTurns, DrawerSlides = SoundNumbers.DrawerSlides, LidCreaks = SoundNumbers.LidCreaks,
        ItemTaken = SoundNumbers.ItemTaken, PaperRustle = SoundNumbers.PaperRustle, LeverClunks = SoundNumbers.LeverClunks, SwitchClicks = SoundNumbers.SwitchClicks,
        BoardsClatter = SoundNumbers.BoardsClatter, DoorBreaks = SoundNumbers.DoorBreaks, PartSnaps = SoundNumbers.PartSnaps;

    /// <summary>
    /// The prop object of <paramref name="p"/> at <paramref name="position"/> turned by <paramref name="yaw"/>, with a solid
    /// collider of <paramref name="size"/> (centre <paramref name="centre"/> in its own space), its button and its rules.
    /// Props move or lie loose, so the navigation bake leaves them out.
    /// </summary>
    public static GameObject Create(GameObject parent, PropPlan p, Vector3 position, float yaw, Vector3 size, Vector3 centre)
    {
        var go = parent.CreateChild(p.Name);
        go.Layer = Layers.IgnoreNavMesh;
        go.Transform.Position = position;
        go.Transform.Rotation = HouseBlocks.Yaw(yaw);
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = centre;
        });
        AddRules(go, p);
        return go;
    }

    /// <summary>
    /// The button and one rule component per rule of the plan, in the plan's order (the first matching rule takes a press).
    /// Rules made inside a close-up panel are the panel's own and are left to it.
    /// </summary>
    public static void AddRules(GameObject go, PropPlan p)
    {
        var state = HousePrefabs.StateOf(p);
        go.AddComponent<Btn3d>(b => b.actionID = HouseStates.Member(state));
        foreach (var r in p.Rules) AddRule(go, r);
        PropPromptWords.Attach(go, p.Kind);
    }

    private static void AddRule(GameObject go, RulePlan r)
    {
        // A step inside a close-up is the panel's own; a panel the house has no close-up for leaves the prop at its value.
        if (r.Kind is RuleKind.PanelStep) return;
        var panel = r.Kind == RuleKind.Panel ? Panels.HousePanels.Template(r.PanelName) : null;
        if (r.Kind == RuleKind.Panel && panel == null) return;
        if (r.Also.Length > 1) throw new InvalidOperationException($"{go.Name}: a rule changes at most one second state ({r}).");
        var s = HouseStates.Member(r.State);
        var action = (HintManager.ActionEnum)r.Action;
        bool more = r.Also.Length == 1;
        var addState = more ? HouseStates.Member(r.Also[0].State) : default;
        int addValue = more ? r.Also[0].Value : 0;
        // what every state-change rule of the plan sets alike
        void Configure(AdditionalComponentBasic3d c)
        {
            (c.actionID, c.currtState, c.targetState, c.actionComplete) = (s, r.From, r.To, action);
            (c.needAdditionalAction, c.actionIDAdd, c.targetStateAdd) = (more, addState, addValue);
        }

        switch (r.Kind)
        {
            case RuleKind.Tap:
                go.AddComponent<ChangeState3d>(Configure);
                break;
            case RuleKind.UseItem:
                go.AddComponent<ChangeStateUseItem3d>(c =>
                {
                    Configure(c);
                    c.itemForRemoveID = HouseItems.Member(r.Use[0]);
                });
                break;
            case RuleKind.AddItem:
                go.AddComponent<ChangeStateAddItem3d>(c =>
                {
                    Configure(c);
                    c.itemForAddID = HouseItems.Member(r.Add[0]);
                });
                break;
            case RuleKind.UseAddItem:
                go.AddComponent<ChangeStateUseAddItem3d>(c =>
                {
                    Configure(c);
                    c.itemForRemoveID = HouseItems.Member(r.Use[0]);
                    c.itemForAddID = HouseItems.Member(r.Add[0]);
                });
                break;
            case RuleKind.Panel:
                go.AddComponent<ShowCanvasPanel3d>(c =>
                {
                    Configure(c);
                    c.panelTemplate = panel;
                });
                break;
            case RuleKind.AddDiary:
                if (more) throw new InvalidOperationException($"{go.Name}: a note changes no second state ({r}).");
                go.AddComponent<ChangeStateAddDiaryItem3d>(c =>
                {
                    (c.actionID, c.currtState, c.targetState, c.actionComplete) = (s, r.From, r.To, action);
                    c.diaryItemForAddID = (Items.diaryItems)r.Diary;
                });
                break;
        }
    }

    /// <summary>Shows <paramref name="target"/> at the values of <paramref name="state"/> where <paramref name="shown"/> holds.</summary>
    public static void ShowWhen(GameObject owner, string state, GameObject target, Func<int, bool> shown, Func<int, int>? sound = null) =>
        owner.AddComponent<ActivePropSkinComponent>(a =>
        {
            a.actionID = HouseStates.Member(state);
            a.targetGO = target;
            a.stateValue = HouseStateMeanings.Values(state)
                .Select(v => new Keepfall.Game.Props.StateValue { value = v, actState = shown(v), sound = sound?.Invoke(v) ?? 0 })
                .ToArray();
        });

    /// <summary>Turns <paramref name="target"/> (in place) to the world Euler angles <paramref name="pose"/> gives for each value.</summary>
    public static void TurnTo(GameObject owner, string state, GameObject target, Func<int, Vector3> pose, float seconds, Func<int, int> sound) =>
        owner.AddComponent<MovePropSkinComponent>(m =>
        {
            m.actionID = HouseStates.Member(state);
            m.targetGO = target;
            m.stateValue = HouseStateMeanings.Values(state)
                .Select(v => new StateValueMove { value = v, rot = pose(v), needRotate = true, tweenTime = Time(state, v, pose, seconds), sound = sound(v) })
                .ToArray();
        });

    /// <summary>Moves <paramref name="target"/> (without turning it) to the world position <paramref name="pose"/> gives for each value.</summary>
    public static void MoveTo(GameObject owner, string state, GameObject target, Func<int, Vector3> pose, float seconds, Func<int, int> sound) =>
        owner.AddComponent<MovePropSkinComponent>(m =>
        {
            m.actionID = HouseStates.Member(state);
            m.targetGO = target;
            m.stateValue = HouseStateMeanings.Values(state)
                .Select(v => new StateValueMove { value = v, pos = pose(v), needMove = true, tweenTime = Time(state, v, pose, seconds), sound = sound(v) })
                .ToArray();
        });

    /// <summary>Moves and turns <paramref name="target"/> to the pose of each value.</summary>
    public static void PoseTo(GameObject owner, string state, GameObject target, Func<int, (Vector3 Pos, Vector3 Euler)> pose, float seconds, Func<int, int> sound) =>
        owner.AddComponent<MovePropSkinComponent>(m =>
        {
            m.actionID = HouseStates.Member(state);
            m.targetGO = target;
            m.stateValue = HouseStateMeanings.Values(state)
                .Select(v => new StateValueMove { value = v, pos = pose(v).Pos, rot = pose(v).Euler, needMove = true, needRotate = true, tweenTime = Time(state, v, pose, seconds), sound = sound(v) })
                .ToArray();
        });

    /// <summary>
    /// The motion time of a value: none where no change of the house ever moves the prop into it (a lock turned in a shut
    /// door), so the skin neither moves nor holds the state.
    /// </summary>
    private static float Time<T>(string state, int value, Func<int, T> pose, float seconds) =>
        HouseTransitions.NeedsMotion(state, value, pose) ? seconds : 0f;

    /// <summary>A sound played when the prop is tapped at one of <paramref name="values"/> (a locked door's rattle).</summary>
    public static void SoundWhenTapped(GameObject owner, string state, int sound, params int[] values) =>
        owner.AddComponent<SoundOnConcreteState>(s =>
        {
            s.actionID = HouseStates.Member(state);
            s.sound = sound;
            s.statesAr = values;
        });
}
