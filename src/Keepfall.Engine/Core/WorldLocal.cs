namespace Keepfall.Engine;

/// <summary>
/// A value held once per world: a game singleton, a first-copy flag, a running counter. Each world keeps its
/// own value, which starts as the initial value on its first use there, lasts across scene loads and goes
/// with the world. <see cref="Value"/> is the value of the current world (<see cref="World.Current"/>), so
/// worlds that run side by side on different threads never see each other's values.
/// </summary>
/// <typeparam name="T">The type of the value.</typeparam>
public sealed class WorldLocal<T>
{
    private readonly Func<T> _initial;

    /// <summary>A value that starts as the type's default.</summary>
    public WorldLocal()
        : this(static () => default!)
    {
    }

    /// <summary>A value that starts, in each world, as what <paramref name="initial"/> returns.</summary>
    public WorldLocal(Func<T> initial) => _initial = initial ?? throw new ArgumentNullException(nameof(initial));

    /// <summary>
    /// The value of the current world. With no current world it reads as the initial value, and setting it is
    /// an error.
    /// </summary>
    public T Value
    {
        get => World.Current is { } world ? Get(world) : _initial();
        set => Set(World.Current ?? throw new InvalidOperationException("No world is current; a per-world value is set inside a World."), value);
    }

    /// <summary>The value of <paramref name="world"/>, taking the initial value there on first use.</summary>
    public T Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.TryGetLocal(this, out object? held)) return (T)held!;
        T value = _initial();
        world.SetLocal(this, value);
        return value;
    }

    /// <summary>Sets the value of <paramref name="world"/>.</summary>
    public void Set(World world, T value)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetLocal(this, value);
    }

    /// <summary>Forgets the value of <paramref name="world"/>: its next use there starts again from the initial value.</summary>
    public void Reset(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.RemoveLocal(this);
    }
}
