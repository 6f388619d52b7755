/*
 * Places the house's lights from a fixed table and sets the ambient light, fog and occlusion they
 * are seen against. Build writes the environment values, then walks the table: for each row it
 * looks up the room in HousePlan, creates a child object with a Light, and hands that object to
 * Fixture for the visible model. The kind of source decides colour, range, flicker and model,
 * while the row supplies the place and intensity. Room names tie the table to HousePlan, so a room
 * renamed there has to be renamed here too.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using static Keepfall.Content.House.HouseBlocks;

namespace Keepfall.Content.House;

/// <summary>
/// The house's lights: few and weak, warm and wavering: a caged lamp or a hanging lamp per room, candles on the
/// furniture, torches in the cellar, nothing in the ducts; the rest is dark, with a little cold ambient light and fog.
/// </summary>
public static class HouseLighting
{
    /// <summary>
    /// A kind added here compiles without touching either switch: Build would give it the hanging
    /// lamp's colour and range through the default arm, and Fixture would build no model for it.
    /// </summary>
    private enum Source { HangingLamp, CagedLamp, Candle, Torch, Moon }

    /// <summary>
    /// The last four values are all doubles, with Z before Y, so two numbers swapped in a table row
    /// still compile.
    /// </summary>
    private sealed record Spot(string Room, Source Source, double X, double Z, double Y, double Intensity);

    /// <summary>
    /// A room may have several rows: the hall has three and the corridor two. Row order sets the
    /// number at the end of each light's object name, so inserting a row renames the lights after
    /// it.
    /// </summary>
    private static readonly Spot[] Spots =
    [
        new("cell1", Source.Candle, 5.4, 1.6, 0.9, 0.8),
        new("cell2", Source.Moon, 3.0, 6.4, 2.2, 0.35),
        new("guardRoom", Source.CagedLamp, 4.0, 14.0, 2.6, 0.9),
        new("corridor", Source.CagedLamp, 7.5, 4.5, 2.6, 0.8),
        new("corridor", Source.CagedLamp, 7.5, 13.0, 2.6, 0.7),
        new("workshop", Source.HangingLamp, 13.0, 4.5, 2.4, 0.9),
        new("kitchen", Source.Candle, 21.0, 4.0, 1.0, 0.9),
        new("pantry", Source.Moon, 29.6, 3.0, 2.0, 0.3),
        new("bathroom", Source.Candle, 28.0, 6.0, 1.1, 0.7),
        new("hall", Source.HangingLamp, 15.0, 12.5, 2.3, 1.3),
        new("hall", Source.Candle, 20.5, 9.0, 1.1, 0.7),
        new("hall", Source.Candle, 10.0, 9.0, 1.1, 0.6),
        new("livingRoom", Source.Candle, 22.0, 16.0, 1.2, 0.7),
        new("hiddenStudy", Source.Candle, 32.5, 12.0, 0.9, 0.6),
        new("office", Source.Candle, 10.5, 21.0, 0.95, 0.8),
        new("vestibule", Source.CagedLamp, 15.0, 19.0, 2.6, 0.7),
        new("porch", Source.Moon, 15.0, 23.5, 2.5, 0.5),
        new("stairHall", Source.HangingLamp, 19.0, 20.5, 2.4, 0.7),
        new("stairsUp", Source.CagedLamp, 25.0, 18.5, 4.6, 0.6),
        new("cellarStairs", Source.Torch, 22.0, 23.7, 1.6, 0.7),
        new("upperLanding", Source.Candle, 32.6, 21.0, 4.4, 0.7),
        new("upperCorridor", Source.CagedLamp, 21.0, 21.5, 5.9, 0.7),
        new("library", Source.Candle, 19.0, 27.4, 4.5, 0.8),
        new("bedroom", Source.Candle, 22.4, 27.6, 4.2, 0.7),
        new("upperStudy", Source.Candle, 17.5, 14.5, 4.3, 0.8),
        new("gallery", Source.Moon, 33.6, 11.0, 5.2, 0.35),
        new("secretChamber", Source.Candle, 33.4, 6.5, 3.8, 0.5),
        new("sealedRoom", Source.Moon, 24.0, 3.4, 5.4, 0.25),
        new("cellarHall", Source.Torch, 29.4, 19.5, -1.5, 0.9),
        new("boilerRoom", Source.Torch, 33.6, 12.0, -1.5, 0.8),
        new("passage", Source.Torch, 19.0, 15.4, -1.4, 0.7),
        new("pumpRoom", Source.Torch, 28.6, 8.0, -1.5, 0.6),
        new("cistern", Source.Torch, 13.4, 10.0, -1.5, 0.6),
        new("crypt", Source.Candle, 6.0, 12.0, -2.3, 0.7),
        new("cellarStore", Source.Torch, 5.4, 16.0, -1.5, 0.6),
        new("wineCellar", Source.Torch, 20.6, 21.0, -1.5, 0.6),
    ];

    /// <summary>Rooms lit by the table; every room but the ducts has at least one light.</summary>
    public static IEnumerable<string> LitRooms => Spots.Select(s => s.Room).Distinct();

    /// <summary>
    /// Each call adds another "lights" child with a full set of lights, so a second call on the
    /// same root would double them.
    /// </summary>
    public static void Build(GameObject root, RenderEnvironment environment)
    {
        environment.AmbientColor = new Vector3(0.055f, 0.053f, 0.068f);
        // The fog colour is nearly black, so what lies towards the fog's end at 17 sinks into
        // darkness instead of turning grey.
        environment.FogColor = new Vector3(0.008f, 0.008f, 0.012f);
        environment.FogStart = 3f;
        environment.FogEnd = 17f;
        environment.AmbientOcclusion = 0.6f;

        var lights = root.CreateChild("lights");
        int n = 0;
        foreach (var s in Spots)
        {
            var room = HousePlan.Room(s.Room);
            // The running number keeps names apart where a room has more than one light: the
            // corridor's two become light_corridor_3 and light_corridor_4.
            var go = lights.CreateChild($"light_{s.Room}_{n++}");
            go.Transform.Position = At(s.X, room.FloorAt(s.X) + s.Y, s.Z);
            // The default arm is the hanging lamp, which has the longest range, 9. Moonlight has
            // flicker 0 and the torch the highest, 0.7.
            go.AddComponent<Light>(l =>
            {
                (l.Color, l.Range, l.Flicker) = s.Source switch
                {
                    Source.Candle => (new Vector3(1f, 0.68f, 0.38f), 6.5f, 0.5f),
                    Source.Torch => (new Vector3(1f, 0.55f, 0.25f), 8f, 0.7f),
                    Source.Moon => (new Vector3(0.45f, 0.55f, 0.8f), 6f, 0f),
                    Source.CagedLamp => (new Vector3(0.95f, 0.8f, 0.55f), 7f, 0.15f),
                    _ => (new Vector3(1f, 0.78f, 0.5f), 9f, 0.1f),
                };
                // Intensity comes from the row, so lights of one kind can differ: the kitchen
                // candle has 0.9, the one in the secret chamber 0.5.
                l.Intensity = (float)s.Intensity;
            });
            Fixture(go, s.Source);
        }
    }

    /// <summary>The visible source of a light: a flame, a lamp's glass, or (for moonlight) nothing but the window it falls through.</summary>
    private static void Fixture(GameObject light, Source source)
    {
        // Offsets are local to the light, which sits inside the flame or the glass. Moon has no
        // case and so gets no model.
        switch (source)
        {
            case Source.Candle:
                Cylinder(light, "candle", new Vector3(0f, -0.08f, 0f), 0.025f, 0.14f, "paper");
                Part(light, "flame", new Vector3(0f, 0.01f, 0f), new Vector3(0.02f, 0.045f, 0.02f), "flame");
                break;
            case Source.Torch:
                // The stick is 0.4 long and centred 0.2 below the light, so its top is level with
                // the light; the flame reaches from 0.03 below to 0.13 above and covers that end.
                Part(light, "stick", new Vector3(0f, -0.2f, 0f), new Vector3(0.05f, 0.4f, 0.05f), "dark wood");
                Part(light, "flame", new Vector3(0f, 0.05f, 0f), new Vector3(0.08f, 0.16f, 0.08f), "flame");
                break;
            case Source.CagedLamp:
                Part(light, "glass", Vector3.Zero, new Vector3(0.12f, 0.16f, 0.12f), "lamp glass");
                Part(light, "cage", new Vector3(0f, 0.1f, 0f), new Vector3(0.16f, 0.03f, 0.16f), "black iron");
                break;
            case Source.HangingLamp:
                // The chain runs from 0.05 to 0.75 above the light, so its lower end is hidden in
                // the glass, which reaches up to 0.11.
                Part(light, "chain", new Vector3(0f, 0.4f, 0f), new Vector3(0.02f, 0.7f, 0.02f), "black iron");
                Part(light, "glass", Vector3.Zero, new Vector3(0.18f, 0.22f, 0.18f), "lamp glass");
                Part(light, "shade", new Vector3(0f, 0.14f, 0f), new Vector3(0.32f, 0.05f, 0.32f), "black iron");
                break;
        }
    }
}
