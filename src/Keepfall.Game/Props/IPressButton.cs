namespace Keepfall.Game.Props;

/// <summary>A button that calls the press handlers of the rules on its object, in registration order.</summary>
public interface IPressButton
{
    void addPressHandler(OnPressButton handler);

    void removePressHandler(OnPressButton handler);
}
