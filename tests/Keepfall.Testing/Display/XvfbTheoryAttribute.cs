using Xunit;

namespace Keepfall.Testing.Display;

/// <summary>A theory that needs a virtual X display: skipped, saying why, on a machine without Xvfb.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (VirtualDisplay.FindXvfb() == null) Skip = XvfbFactAttribute.Missing;
    }
}
