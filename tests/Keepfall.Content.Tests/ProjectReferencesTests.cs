using System.Xml.Linq;
using Keepfall.Content.Tests.House;

namespace Keepfall.Content.Tests;

/// <summary>
/// The projects under src reference each other one way: the host over scripting and content, content over the
/// game's rules, the rules over the engine; the raylib backend over the engine alone, and only the host over it.
/// </summary>
public class ProjectReferencesTests
{
    /// <summary>What each project may reference (directly; what those reference comes along).</summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Keepfall.Engine"] = [],
        ["Keepfall.Engine.Raylib"] = ["Keepfall.Engine"],
        ["Keepfall.Game"] = ["Keepfall.Engine"],
        ["Keepfall.Content"] = ["Keepfall.Game", "Keepfall.Engine"],
        ["Keepfall.Scripting"] = ["Keepfall.Content", "Keepfall.Game", "Keepfall.Engine"],
        ["Keepfall"] = ["Keepfall.Scripting", "Keepfall.Content", "Keepfall.Game", "Keepfall.Engine", "Keepfall.Engine.Raylib"],
    };

    public static TheoryData<string> Projects => new(Allowed.Keys);

    private static string ProjectFile(string name) => RepositoryFiles.PathOf(Path.Combine("src", name, name + ".csproj"));

    private static IEnumerable<string> Includes(string name, string item) =>
        XDocument.Load(ProjectFile(name)).Descendants(item).Select(e => (string?)e.Attribute("Include") ?? "");

    private static List<string> References(string name) =>
        Includes(name, "ProjectReference").Select(i => Path.GetFileNameWithoutExtension(i.Replace('\\', '/'))).ToList();

    [Fact]
    public void Every_project_under_src_has_its_place_in_the_order()
    {
        var onDisk = Directory.GetFiles(RepositoryFiles.PathOf("src"), "*.csproj", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") && !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(Path.GetFileNameWithoutExtension)
            .Order();
        Assert.Equal(Allowed.Keys.Order(), onDisk);
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_project_references_only_what_lies_below_it(string project)
    {
        var references = References(project);
        Assert.All(references, r => Assert.True(Allowed.ContainsKey(r), $"{project} references {r}, which is not a project under src"));
        Assert.Empty(references.Except(Allowed[project]));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void Only_the_raylib_backend_uses_raylib(string project)
    {
        bool usesRaylib = Includes(project, "PackageReference").Contains("Raylib-cs");
        Assert.Equal(project == "Keepfall.Engine.Raylib", usesRaylib);
    }
}
