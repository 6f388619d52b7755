/*
 * Fills a world's resources with the inventory icons and diary pages that other code asks for by
 * path. Register walks the item kinds, has Icon draw each picture once, and wraps it in a template
 * that builds a new image object on demand. For each diary entry it then registers an outer page
 * with a language listener, and one text page per language. The two are joined only by the path
 * from PageLanguagePrefix, so that format must match on both sides. Register has to run before any
 * of these paths is used.
 */
using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;

namespace Keepfall.Content.House;

/// <summary>
/// The house's resources: an icon template per item kind ("InventoryItems/item" + kind) drawn as a small picture of the
/// item, and a diary page per entry ("diariItems/instruction" + entry) that shows the note's text in the current language.
/// </summary>
public static class HouseResources
{
    /// <summary>
    /// The drawing coordinates in Icon are written for a 64 by 64 canvas, so changing this resizes
    /// the canvas and the image but not the shapes on it.
    /// </summary>
    public const int IconSize = 64;

    /// <summary>Where the page of an entry finds its text in one language: this prefix, the entry, "_", the language index.</summary>
    public static string PageLanguagePrefix(int entry) => DiaryManager.pagePathPrefix + entry + "_";

    public static void Register(World world)
    {
        // Walks the whole enum, so a new item kind gets a path and a template even before Icon has
        // a case for it.
        foreach (var item in Enum.GetValues<Items.gameItems>())
        {
            // The enum's number goes into the path, so reordering its members moves the icons to
            // other paths.
            int kind = (int)item;
            // Drawn here, outside the template's function, so the copies made from one template
            // share a single picture instead of redrawing it.
            var picture = Icon(item);
            world.Resources.Register(InventoryManager.iconPath(kind), new Template("item" + kind, (w, parent) =>
            {
                var go = new GameObject(w, "item" + kind, parent);
                go.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(IconSize, IconSize));
                go.AddComponent<Image>(i =>
                {
                    i.Sprite = picture;
                    // The icon takes no pointer hits, which leaves them to whatever lies behind
                    // it.
                    i.RaycastTarget = false;
                });
                return go;
            }));
        }
        for (int entry = 0; entry < DiaryTexts.PageCount; entry++)
        {
            // The templates run long after the loop, and a for loop has one variable for all its
            // rounds. Without this copy, every page would see entry at its final value, PageCount.
            int n = entry;
            // the page itself only holds the text of the current language, swapped when the language changes
            world.Resources.Register(DiaryManager.pagePathPrefix + n, new Template("instruction" + n, (w, parent) =>
            {
                var go = new GameObject(w, "instruction" + n, parent);
                go.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(520, 360));
                go.AddComponent<LanguageListenerBasic>(l =>
                {
                    // Only the prefix is given, ending in "_"; the language index completes it.
                    // For entry 3 and language 1 the path ends in "3_1", as registered below.
                    l.resourcesPath = PageLanguagePrefix(n);
                    l.parentGO = go;
                });
                return go;
            }));
            // The position in DocumentNames is the language index, so its order must agree with
            // the index that DiaryTexts.Page takes.
            for (int lang = 0; lang < GameTexts.DocumentNames.Length; lang++)
            {
                // Text and name are computed per round and captured as values, so the function
                // below needs no copy of lang. The text is fixed at registration.
                string text = DiaryTexts.Page(n, lang);
                string name = "instruction" + n + "_" + lang;
                world.Resources.Register(PageLanguagePrefix(n) + lang, new Template(name, (w, parent) =>
                {
                    var go = new GameObject(w, name, parent);
                    go.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(520, 360));
                    go.AddComponent<Text>(t =>
                    {
                        t.Value = text;
                        t.FontSize = 22;
                        t.Color = new Vector4(0.2f, 0.15f, 0.1f, 1f);
                    });
                    return go;
                }));
            }
        }
    }

    /// <summary>The icon of an item: its shape in its own colour on a dark round backing.</summary>
    public static Picture Icon(Items.gameItems item)
    {
        // The canvas starts fully transparent, so the corners outside the backing disc stay clear.
        // Later strokes cover earlier ones, which makes the drawing order matter.
        var c = new MapCanvas(IconSize, IconSize, new MapColour(0, 0, 0, 0));
        c.Disc(32, 32, 30, new MapColour(30, 26, 22, 220));
        var brass = new MapColour(196, 160, 70);
        var steel = new MapColour(170, 175, 182);
        var iron = new MapColour(90, 90, 96);
        var red = new MapColour(170, 40, 30);
        var gold = new MapColour(220, 180, 60);
        // There is no default case: a kind that is not listed gets the dark backing alone.
        switch (item)
        {
            case Items.gameItems.key1 or Items.gameItems.key2 or Items.gameItems.key3 or Items.gameItems.key4:
                var k = item == Items.gameItems.key4 ? steel : brass;
                // Two rings of radius 8 and 7 make one thicker band. Its right edge is at 20 + 8 =
                // 28, where the shank begins.
                c.Ring(20, 32, 8, k);
                c.Ring(20, 32, 7, k);
                c.Line(28, 32, 52, 32, k, 4);
                c.FillRect(44, 32, 48, 42, k);
                c.FillRect(50, 32, 53, 39, k);
                break;
            case Items.gameItems.noj1:
                c.Line(14, 44, 30, 30, new MapColour(70, 45, 25), 6);
                c.Line(30, 30, 52, 12, steel, 5);
                break;
            case Items.gameItems.otvertka:
                c.Line(14, 46, 28, 32, red, 7);
                c.Line(28, 32, 52, 10, steel, 3);
                break;
            case Items.gameItems.antena:
                c.FillRect(22, 44, 42, 52, iron);
                c.Line(28, 44, 14, 12, steel, 2);
                c.Line(36, 44, 50, 12, steel, 2);
                break;
            case Items.gameItems.batareyka:
                c.FillRect(18, 24, 46, 40, red);
                c.FillRect(46, 28, 50, 36, steel);
                break;
            case Items.gameItems.richagDoor2:
                c.Line(14, 48, 46, 16, iron, 5);
                c.Disc(48, 14, 6, red);
                break;
            case Items.gameItems.krujkaPust or Items.gameItems.krujkaPoln:
                c.FillRect(20, 20, 40, 48, steel);
                c.Ring(44, 34, 6, steel);
                // The full mug is the empty one with a strip of water painted over it, so this
                // must follow the body.
                if (item == Items.gameItems.krujkaPoln) c.FillRect(22, 22, 38, 28, new MapColour(80, 130, 190));
                break;
            case Items.gameItems.gaechniuKluch:
                c.Line(16, 48, 44, 20, steel, 6);
                c.Ring(46, 18, 8, steel);
                break;
            case Items.gameItems.kran:
                c.FillRect(16, 28, 44, 36, brass);
                c.FillRect(40, 28, 46, 46, brass);
                c.FillRect(22, 18, 36, 22, brass);
                c.FillRect(28, 22, 30, 28, brass);
                break;
            case Items.gameItems.detal2 or Items.gameItems.detal3:
                c.Disc(32, 32, 16, brass);
                c.Disc(32, 32, 6, iron);
                // Eight teeth stand 45 degrees apart on a circle of radius 18. The casts cut
                // towards zero: for i = 1, 12.7 becomes 12 and the tooth is at (44, 44).
                for (int i = 0; i < 8; i++)
                {
                    double a = i * Math.PI / 4;
                    c.Disc(32 + (int)(18 * Math.Cos(a)), 32 + (int)(18 * Math.Sin(a)), 4, brass);
                }
                break;
            case Items.gameItems.kulon1 or Items.gameItems.kulon2:
                c.Line(32, 8, 32, 20, iron, 1);
                c.Disc(32, 34, 13, gold);
                // Only the stone tells the pendants apart: radius 5 in red for kulon1, radius 8 in
                // blue for kulon2.
                c.Disc(32, 34, item == Items.gameItems.kulon1 ? 5 : 8, item == Items.gameItems.kulon1 ? red : new MapColour(40, 90, 160));
                break;
            case Items.gameItems.detKrug:
                c.Disc(32, 32, 16, brass);
                break;
            case Items.gameItems.detKvadrat:
                c.FillRect(17, 17, 47, 47, brass);
                break;
            case Items.gameItems.detTreug:
                // Stacks 30 rows one pixel high, widening downwards. Integer division adds a pixel
                // per side every second row: the top row spans 32 to 33, the last 18 to 47. The +
                // 1 keeps the top row from having no width.
                for (int y = 0; y < 30; y++) c.FillRect(32 - y / 2, 16 + y, 32 + y / 2 + 1, 17 + y, brass);
                break;
            case Items.gameItems.detZvezda:
                for (int i = 0; i < 5; i++)
                {
                    // Starting at -90 degrees points the first arm up, since y grows downwards: it
                    // ends at (32, 14). The others follow at 72 degree steps, and the disc drawn
                    // last covers the joint.
                    double a = -Math.PI / 2 + i * 2 * Math.PI / 5;
                    c.Line(32, 32, 32 + (int)(18 * Math.Cos(a)), 32 + (int)(18 * Math.Sin(a)), brass, 6);
                }
                c.Disc(32, 32, 8, brass);
                break;
            case Items.gameItems.kirka:
                c.Line(20, 52, 40, 20, new MapColour(100, 70, 40), 4);
                c.Line(22, 14, 56, 28, steel, 5);
                break;
            case Items.gameItems.fomka:
                c.Line(16, 50, 46, 14, iron, 5);
                c.Line(46, 14, 52, 20, iron, 4);
                break;
            case Items.gameItems.skull:
                c.Disc(32, 28, 14, new MapColour(220, 212, 190));
                c.FillRect(24, 38, 40, 48, new MapColour(220, 212, 190));
                c.Disc(26, 28, 4, new MapColour(20, 20, 20));
                c.Disc(38, 28, 4, new MapColour(20, 20, 20));
                break;
            case Items.gameItems.arrow:
                c.Line(12, 52, 50, 14, new MapColour(120, 85, 50), 3);
                c.Line(50, 14, 42, 16, steel, 3);
                c.Line(50, 14, 48, 22, steel, 3);
                break;
        }
        var picture = c.ToPicture();
        // The path form is written out here, while Register asks InventoryManager.iconPath for it,
        // so changing one does not change the other.
        picture.Name = "InventoryItems/item" + (int)item;
        return picture;
    }
}
