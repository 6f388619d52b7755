namespace Keepfall.Engine.UI;

/// <summary>The common base of the pointer handler interfaces; a component implements the ones it needs.</summary>
public interface IEventSystemHandler
{
}
