namespace Keepfall.Game.Puzzles;

/// <summary>A close-up to read (a book opened at its page, the poster): it rustles open and has no controls of its own.</summary>
public abstract class BookPanel : LockPanel
{
    public override void myStart() => Play(BookSound);
}
