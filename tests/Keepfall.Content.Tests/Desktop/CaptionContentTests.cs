using System.Reflection;
using Keepfall.Content.Hero;
using Keepfall.Content.Tests.Menus;
using Keepfall.Content.Texts;
using Keepfall.Game.Desktop;
using Keepfall.Game.Sound;

namespace Keepfall.Content.Tests.Desktop;

/// <summary>The captions as content: every sound decided, the ones that matter captioned, every line in six languages and in its box.</summary>
public sealed class CaptionContentTests
{
    private static IEnumerable<(string Name, int Number)> SoundMembers() =>
        typeof(SoundNumbers).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .Select(f => (f.Name, (int)f.GetRawConstantValue()!));

    [Fact]
    public void Every_numbered_sound_is_captioned_or_left_out_on_purpose_never_both()
    {
        var undecided = SoundMembers().Where(s => !CaptionTable.Captioned.ContainsKey(s.Number) && !CaptionTable.Uncaptioned.Contains(s.Number)).ToList();
        Assert.True(undecided.Count == 0, "sounds without a caption or a decision to leave them out: " + string.Join(", ", undecided));
        Assert.Empty(CaptionTable.Captioned.Keys.Intersect(CaptionTable.Uncaptioned));
        var known = SoundMembers().Select(s => s.Number).ToHashSet();
        Assert.DoesNotContain(CaptionTable.Captioned.Keys.Concat(CaptionTable.Uncaptioned), n => !known.Contains(n));
    }

    /// <summary>Words in a sound's name that say it warns of a monster or a change in the house.</summary>
    private static readonly string[] s_mattering = { "Gait", "Walk", "Run", "Cry", "Call", "Attack", "Arrives", "DoorOpens", "Rattles", "Breaks", "Ignites", "StakesOut", "PressDown", "BoardsClatter" };

    /// <summary>A monster's own sounds are named after it (all but its death are warnings).</summary>
    private static readonly string[] s_monsters = { "Dementor", "Venom", "Shiva", "Slasher", "Monster" };

    private static bool Matters(string name) =>
        s_mattering.Any(w => name.Contains(w, StringComparison.Ordinal))
        || (s_monsters.Any(m => name.StartsWith(m, StringComparison.Ordinal)) && !name.EndsWith("Dies", StringComparison.Ordinal));

    [Fact]
    public void Every_monster_gait_cry_and_attack_door_opened_or_broken_trap_and_boards_has_a_caption()
    {
        var missing = SoundMembers().Where(s => Matters(s.Name) && !CaptionTable.Captioned.ContainsKey(s.Number)).ToList();
        Assert.Contains(SoundMembers(), s => s.Name == nameof(SoundNumbers.DementorGait)); // the names are read
        Assert.True(missing.Count == 0, "sounds that matter without a caption: " + string.Join(", ", missing));
        Assert.All(CaptionTable.HuntTracks, t => Assert.Equal(Caption.HuntBegins, CaptionTable.For(-1, t)));
    }

    public static TheoryData<int> Languages => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_caption_with_every_side_reads_in_each_language_and_fits_its_box(int lang)
    {
        var problems = new List<string>();
        foreach (var caption in Enum.GetValues<Caption>())
        {
            Assert.False(string.IsNullOrWhiteSpace(DesktopTexts.Table.getText(DesktopTexts.CaptionText(caption), lang)), $"{caption} has no text");
            foreach (var side in Enum.GetValues<CaptionDirection>())
            {
                string line = DesktopTexts.CaptionLine(caption, side, lang);
                // three of the longest lines at once must fit too: check one line at a third of the box's height
                var problem = TextFit.Lines(line, CaptionsHud.FontSize, CaptionsHud.Size.X, true).Count > 1 ? "more than one line" : null;
                if (problem != null) problems.Add($"{caption} {side} \"{line}\": {problem}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(CaptionsHud.Size.Y >= SoundCaptions.MaxLines * CaptionsHud.FontSize * 1.2f, "the box is too low for three lines");
    }
}
