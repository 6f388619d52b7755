namespace Keepfall.PlayTests;

/// <summary>The diary played in the house with the player's own inputs: a note read there becomes a page to read again.</summary>
public sealed class DiaryScriptTests : IDisposable
{
    private const string ReadTheCellNote = """
        new-game 0 dementor easy
        wait 3.5
        walk-to alwaysYes_note0
        look-at alwaysYes_note0
        tap alwaysYes_note0
        wait 0.6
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

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_note_read_in_the_cell_is_a_page_of_the_diary_opened_from_the_pause_panel()
    {
        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", _temp.File("diary.txt", ReadTheCellNote));

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
    }
}
