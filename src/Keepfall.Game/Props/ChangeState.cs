namespace Keepfall.Game.Props;

/// <summary>On a press of the 2D button while S has value A, S becomes B (and optionally a second state changes).</summary>
public class ChangeState : AdditionalComponentBasic
{
    public override void onPressed()
    {
        if (takePress()) applyStateChange();
    }
}
