using Keepfall.Content.Hero;
using Keepfall.Engine;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;

namespace Keepfall.Content.Scenes;

// The diary panel.
public static partial class SceneMain
{
    /// <summary>The diary's manager with its (hidden) panel: pages, arrows, the page number and the close button.</summary>
    private static void BuildDiary(GameObject root, TextDataSO texts)
    {
        var go = root.CreateChild("DiaryManager");
        go.AddComponent<DiaryManager>(d =>
        {
            DiaryHud.Build(root.World, go.Transform, d, texts);
            d.instructionCount = 5;
        });
    }
}
