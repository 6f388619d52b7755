namespace Keepfall.Game.Props;

/// <summary>On a tap of the prop while S has value A, S becomes B; the walkthrough action is marked done.</summary>
public class ChangeState3d : AdditionalComponentBasic3d
{
    public override void onPressed()
    {
        if (takePress()) applyStateChange();
    }
}
