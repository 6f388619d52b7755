// Placeholder: stands in for the UI canvas model and the animation controllers (branch ui) and the
// persistence component of the game core until they are on main. Only what the menu uses.
using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Engine.UI
{
    /// <summary>A UI canvas laid out in reference pixels (1024 x 576), scaled to the window.</summary>
    public sealed class Canvas : Component
    {
        public Vector2 referenceSize = new(1024, 576);
    }

    /// <summary>A rectangle of the canvas: local position is its centre in reference pixels, y up.</summary>
    public sealed class RectArea : Component
    {
        public Vector2 size = new(100, 40);
    }

    public sealed class Text : Component
    {
        public string text = "";
        public int fontSize = 24;
        public Vector4 color = Vector4.One;
    }

    public sealed class Image : Component
    {
        public Vector4 color = Vector4.One;
    }

    public sealed class Button : Component
    {
        public readonly List<Action> onClick = new();

        public bool interactable = true;

        public void Press()
        {
            if (!interactable || !IsActiveAndEnabled) return;
            foreach (var a in onClick.ToArray()) a();
        }
    }

    public sealed class Slider : Component
    {
        private float _value;

        public float minValue;
        public float maxValue = 1f;
        public readonly List<Action<float>> onValueChanged = new();

        public float value
        {
            get => _value;
            set
            {
                float v = Math.Clamp(value, minValue, maxValue);
                if (v == _value) return;
                _value = v;
                foreach (var a in onValueChanged.ToArray()) a(v);
            }
        }
    }

    /// <summary>Pointer down, drag and up on an area of the canvas.</summary>
    public sealed class PointerArea : Component
    {
        public Action<Vector2>? onDown;
        public Action<Vector2>? onDrag;
        public Action<Vector2>? onUp;
    }
}

namespace Keepfall.Engine.Animation
{
    /// <summary>An animation controller reduced to its integer and float parameters.</summary>
    public sealed class Animator : Component
    {
        private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

        public void SetInteger(string name, int value) => _ints[name] = value;

        public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    }
}

namespace Keepfall.Game.Core
{
    public sealed class DoNotDestroyOnLoad2 : Component
    {
        public static bool created;
        private static World? s_createdIn;

        protected override void Awake()
        {
            if (!created || s_createdIn != World)
            {
                created = true;
                s_createdIn = World;
                World.KeepAcrossLoads(GameObject.Transform.Root.GameObject);
            }
            else
            {
                World.DestroyImmediate(GameObject.Transform.Root.GameObject);
            }
        }
    }
}
