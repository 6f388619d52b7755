/*
 * Guards the balance numbers of the monsters and the templates built with them. The first tests
 * check that the records are complete and that a damaged one is reported in exact words. The next
 * compares the numbers with the hero's walking speed and across difficulties, and the last
 * instantiates each template in a fresh world and inspects its components.
 */
using Keepfall.Content.Enemies;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;

namespace Keepfall.Content.Tests.Enemies;

/// <summary>The tuning records of the monster kinds and the templates that carry them.</summary>
public sealed class MonsterTuningTests
{
    /// <summary>
    /// Problems gives an empty list for sound records. The types must come in the order 0, 1, 2,
    /// and a row must have as many entries as there are difficulties, since rows are indexed by the
    /// difficulty's number.
    /// </summary>
    [Fact]
    public void Every_record_has_all_its_rows_with_one_entry_per_difficulty()
    {
        Assert.Empty(MonsterTuning.Problems(MonsterTuning.All()));
        Assert.Equal(new[] { 0, 1, 2 }, MonsterTuning.All().Select(r => r.type));
        Assert.Equal(EnemieData.RowLength, Enum.GetValues<GameStateDifficulty>().Length);
    }

    /// <summary>
    /// Each case holds a kind, an action that spoils one row of its record, and the exact message
    /// expected: a row too short, a row missing and a row too long.
    /// </summary>
    public static TheoryData<string, Action<EnemieData>, string> BadRecords => new()
    {
        { "venom", d => d.speedHunt = new[] { 1f, 2f, 3f, 4f }, "venom: speedHunt has 4 entries instead of 5" },
        { "shiva", d => d.needAttack = null!, "shiva: needAttack is missing" },
        { "dementor", d => d.propToCallEnemie = new float[6], "dementor: propToCallEnemie has 6 entries instead of 5" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_record_with_a_missing_or_wrong_length_row_is_reported_by_kind_and_row(string kind, Action<EnemieData> spoil, string problem)
    {
        // The position of the name in KindNames is the kind's number, so the names used in the
        // cases must stand in that array.
        var record = MonsterTuning.For(Array.IndexOf(MonsterTuning.KindNames, kind));
        spoil(record);

        // Single also fails when one spoiled row leads to more than one message.
        Assert.Equal(problem, Assert.Single(MonsterTuning.Problems(new[] { record })));
    }

    [Fact]
    public void Sandbox_never_hunts_easy_is_slower_than_the_walking_hero_middle_is_faster_and_every_kill_reaches_past_the_hunting_stop()
    {
        const float heroWalk = 3f;
        foreach (var r in MonsterTuning.All())
        {
            Assert.False(r.needAttack[(int)GameStateDifficulty.sandbox]);
            // Skipping one entry leaves out sandbox, which relies on sandbox being difficulty 0;
            // at the other difficulties the monster must attack.
            Assert.All(r.needAttack.Skip(1), Assert.True);
            Assert.True(r.speedHunt[(int)GameStateDifficulty.easy] < heroWalk);
            Assert.True(r.speedHunt[(int)GameStateDifficulty.middle] > heroWalk);
            // a hunting monster stops 1.5 units of path from the hero's feet, about 1.6 from the hero
            Assert.All(r.distanceToAttack, d => Assert.True(d > 1.6f));
            // Starting at 1 gives each entry a predecessor. Equal neighbours are allowed, so a row
            // may stay level from one difficulty to the next but may not drop.
            for (int diff = 1; diff < EnemieData.RowLength; diff++)
            {
                Assert.True(r.speedHunt[diff] >= r.speedHunt[diff - 1]);
                Assert.True(r.timeHuntAfterLost[diff] >= r.timeHuntAfterLost[diff - 1]);
                Assert.True(r.distanceForward[diff] >= r.distanceForward[diff - 1]);
            }
        }
    }

    [Theory]
    [InlineData(0, typeof(DementorHoditScript))]
    [InlineData(1, typeof(VenomHoditScript))]
    [InlineData(2, typeof(ShivaHoditScript))]
    public void A_template_carries_its_kinds_record_walk_style_sleeping_agent_colliders_and_gait_controller(int kind, Type walkStyle)
    {
        using var world = new World();
        var go = world.Instantiate(MonsterTemplates.For(kind));
        var e = go.GetComponent<EnemieScript>()!;

        Assert.Equal(kind, e.data!.type);
        Assert.IsType(walkStyle, e.enemieHoditBehaviour);
        // The agent must come disabled from the template, yet already carry the monster agent
        // type.
        Assert.False(e.navMeshAgent!.Enabled);
        Assert.Equal(GameAgentTypes.Monster.Id, e.navMeshAgent.AgentTypeId);
        Assert.Equal(GameLayers.EnemieBody, e.colMain!.GameObject.Layer);
        Assert.Equal(GameLayers.HitEnemie, e.colArrow!.GameObject.Layer);
        // The arrow collider has its own layer and is a trigger, so it reports hits without
        // pushing anything away.
        Assert.True(e.colArrow.IsTrigger);
        Assert.NotNull(e.maySoundTemplate);
        var controller = e.animator!.Controller!;
        Assert.Contains(controller.Parameters, p => p.Name == EnemieScript.MultGo);
        Assert.Contains(controller.Parameters, p => p.Name == EnemieScript.MultRun);
        // The walk and run states must take their speed from these parameters; a parameter that is
        // merely declared would leave the animation speed unchanged.
        Assert.Equal(EnemieScript.MultGo, controller.GetState("walk")!.SpeedParameter);
        Assert.Equal(EnemieScript.MultRun, controller.GetState("run")!.SpeedParameter);
        // Each value from 1 to 8 of the integer parameter needs a transition that can start from
        // any state, or setting that value would have no such transition to take.
        foreach (int value in Enumerable.Range(1, 8))
            Assert.Contains(controller.AnyStateTransitions, t => t.Conditions.Any(c => c.Parameter == EnemieScript.IntPar && c.Threshold == value));
    }
}
