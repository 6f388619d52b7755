namespace Keepfall.Engine.Hosting;

/// <summary>Runs exactly one frame of a world that something else (a window's loop) steps.</summary>
public interface IFramePump
{
    /// <summary>Returns once the world has run one more frame.</summary>
    void RunFrame();
}
