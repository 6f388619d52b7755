using Xunit;

namespace Keepfall.Testing.Display;

/// <summary>A fact that needs a virtual X display: skipped, saying why, on a machine without Xvfb.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public const string Missing = "Xvfb is not installed (apt-get install xvfb); the window tests need a virtual display";

    public XvfbFactAttribute()
    {
        if (VirtualDisplay.FindXvfb() == null) Skip = Missing;
    }
}
