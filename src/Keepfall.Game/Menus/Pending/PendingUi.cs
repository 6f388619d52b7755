// Placeholder: stands in for the UI canvas model and the animation controllers (branch ui) and the
// persistence component of the game core until they are on main. Only what the menu uses.
using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Engine.UI
{
    // Shaped like the UI branch's types (same names and members), reduced to what the menu uses.

    public sealed class Canvas : Component
    {
        public static readonly Vector2 DefaultReferenceSize = new(1024, 576);

        public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

        public int SortOrder { get; set; }
    }

    public sealed class RectTransform : Component
    {
        public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

        public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

        public Vector2 AnchoredPosition { get; set; }

        public Vector2 SizeDelta { get; set; } = new(100, 100);
    }

    public abstract class Graphic : Component
    {
        public Vector4 Color { get; set; } = Vector4.One;
    }

    public sealed class Text : Graphic
    {
        public string Value { get; set; } = "";

        public float FontSize { get; set; } = 24f;
    }

    public sealed class Image : Graphic
    {
    }

    public sealed class Button : Component
    {
        public List<Action> OnClick { get; } = new();

        public bool Interactable { get; set; } = true;

        /// <summary>What a click delivers.</summary>
        public void Click()
        {
            // A disabled or inactive button ignores the click entirely, so callers need no check
            // of their own.
            if (!Interactable || !IsActiveAndEnabled) return;
            // Runs over a copy, so a handler may add or remove handlers; the change counts from
            // the next click.
            foreach (var a in OnClick.ToArray()) a();
        }
    }

    public sealed class Slider : Component
    {
        private float _value;

        public List<Action<float>> OnValueChanged { get; } = new();

        /// <summary>
        /// The bounds are applied only when a value is set; changing them leaves the stored value
        /// as it was.
        /// </summary>
        public float MinValue { get; set; }

        public float MaxValue { get; set; } = 1f;

        public float Value
        {
            get => _value;
            set
            {
                // Clamping comes before the comparison: with the range 0 to 1, setting 1.5 stores
                // 1 and notifies, and setting 1.5 again yields the same 1 and notifies nobody.
                // Math.Clamp throws if MinValue is above MaxValue.
                float v = Math.Clamp(value, MinValue, MaxValue);
                if (v == _value) return;
                // Stored before the handlers run, so they read the new value, and one that sets
                // the same value again returns at the check above instead of recursing.
                _value = v;
                foreach (var a in OnValueChanged.ToArray()) a(v);
            }
        }

        /// <summary>
        /// Clamps like the setter but calls no handler, for showing a value without reacting to it
        /// as a change.
        /// </summary>
        public void SetValueWithoutNotify(float value) => _value = Math.Clamp(value, MinValue, MaxValue);
    }

    public sealed class PointerEventData
    {
        public PointerEventData(int pointerId) => PointerId = pointerId;

        public int PointerId { get; }

        public Vector2 Position { get; set; }
    }

    public enum EventTriggerType
    {
        PointerEnter,
        PointerExit,
        PointerDown,
        PointerUp,
        PointerClick,
        BeginDrag,
        Drag,
        EndDrag,
    }

    public sealed class EventTrigger : Component
    {
        private readonly Dictionary<EventTriggerType, List<Action<PointerEventData>>> _entries = new();

        /// <summary>
        /// Keeps actions in the order they were added, creating the list on a type's first use, and
        /// returns the trigger so calls can be chained.
        /// </summary>
        public EventTrigger Add(EventTriggerType type, Action<PointerEventData> action)
        {
            if (!_entries.TryGetValue(type, out var list)) _entries[type] = list = new List<Action<PointerEventData>>();
            list.Add(action);
            return this;
        }

        /// <summary>
        /// Hands out the stored list itself, so a later Add of that type shows up in it; a type
        /// without actions gives an empty array, not null.
        /// </summary>
        public IReadOnlyList<Action<PointerEventData>> Entries(EventTriggerType type) =>
            _entries.TryGetValue(type, out var list) ? list : Array.Empty<Action<PointerEventData>>();
    }
}

namespace Keepfall.Engine.Animation
{
    /// <summary>An animation controller reduced to its integer and float parameters.</summary>
    public sealed class Animator : Component
    {
        private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

        public void SetInteger(string name, int value) => _ints[name] = value;

        /// <summary>
        /// A parameter that was never set reads 0, the same as one set to 0.
        /// </summary>
        public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    }
}

namespace Keepfall.Game.Core
{
    /// <summary>
    /// Keeps the first root object that carries this component in a world and destroys the roots of
    /// later copies.
    /// </summary>
    public sealed class DoNotDestroyOnLoad2 : Component
    {
        public static bool created;
        private static World? s_createdIn;

        protected override void Awake()
        {
            // The flag is shared by all worlds, so the world is compared too: the first copy in
            // world A is kept, a second in A is destroyed, and the first in world B is kept again.
            if (!created || s_createdIn != World)
            {
                created = true;
                s_createdIn = World;
                // Acts on the root, so everything in the same hierarchy is kept with this object,
                // or destroyed with it in the other branch.
                World.KeepAcrossLoads(GameObject.Transform.Root.GameObject);
            }
            else
            {
                World.DestroyImmediate(GameObject.Transform.Root.GameObject);
            }
        }
    }
}
