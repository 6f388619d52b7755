namespace Keepfall.PlayTests;

/// <summary>The diary played in the house with the player's own inputs: a note read there becomes a page to read again.</summary>
public sealed class DiaryScriptTests : IDisposable
{
    /// <summary>A new story in slot 0, and the note on the cell wall read.</summary>
    private const string ReadTheCellNoteInSlot0 = """
        new-game 0 dementor easy
        wait 3.5
        walk-to alwaysYes_note0
        look-at alwaysYes_note0
        tap alwaysYes_note0
        wait 0.6
        """;

    private const string ReadTheCellNote = ReadTheCellNoteInSlot0 + "\n" + """
        # the diary is reached through the pause panel
        press btnPause
        wait 0.5
        press btnPauseDiary
        expect-active DiaryPanel true
        expect-text pageInd 1/1
        expect-active instruction0 true
        expect-active btnDiaryLeft false
        expect-active btnDiaryRight false
        press btnDiaryClose
        expect-active DiaryPanel false
        # open again and close with Escape: the pause panel stays, a second Escape resumes
        press btnPauseDiary
        expect-active DiaryPanel true
        key Escape 0.1
        expect-active DiaryPanel false
        press btnPauseBack
        """;

    /// <summary>The note of slot 0's story, then a new story in slot 1: its diary starts empty.</summary>
    private const string ANewStoryStartsWithAnEmptyDiary = ReadTheCellNoteInSlot0 + "\n" + """
        back-to-menu
        new-game 1 venom easy
        wait 3.5
        press btnPause
        wait 0.5
        press btnPauseDiary
        expect-text pageInd 1/0
        expect-active btnDiaryRight false
        press btnDiaryClose
        """;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_note_read_in_the_cell_is_a_page_of_the_diary_opened_from_the_pause_panel()
    {
        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", _temp.File("diary.txt", ReadTheCellNote));

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
    }

    [Fact]
    public void A_new_story_does_not_inherit_the_pages_of_the_story_before()
    {
        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", _temp.File("two.txt", ANewStoryStartsWithAnEmptyDiary));

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
    }
}
