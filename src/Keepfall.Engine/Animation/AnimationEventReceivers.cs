/*
 * Delivers animation events that name a method instead of holding an action, using reflection.
 * Send walks the object's components, gets the candidate methods for each component's type through
 * a cache that Find fills, lets TryPick choose one overload with its arguments, and invokes it. An
 * exception thrown by a receiver is reported to the world, and the remaining components are still
 * called. The result lets the animator log an event that nothing received.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Keepfall.Engine.Animation;

/// <summary>Calls an animation event's method by name on the components of an object.</summary>
internal static class AnimationEventReceivers
{
    /// <summary>
    /// Keyed by runtime type and method name; empty results are stored too, so a type without the
    /// method is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> s_methods = new();

    /// <summary>Calls the method on every component that has it; false when none has.</summary>
    public static bool Send(GameObject go, AnimationEvent e, World world)
    {
        bool any = false;
        // Walks a copy, because a called method may add or remove components; the check below
        // skips any that an earlier receiver destroyed.
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var methods = s_methods.GetOrAdd((c.GetType(), e.MethodName!), static k => Find(k.Item1, k.Item2));
            if (methods.Length == 0) continue;
            if (!TryPick(methods, e, out var method, out var args)) continue;
            // Set before the call, so a receiver that throws still counts as found.
            any = true;
            try
            {
                method.Invoke(c, args);
            }
            catch (TargetInvocationException tie) when (tie.InnerException != null)
            {
                world.ReportException($"{c}.{e.MethodName} (animation event)", tie.InnerException);
            }
        }
        return any;
    }

    private static MethodInfo[] Find(Type t, string name)
    {
        var list = new List<MethodInfo>();
        // Climbs class by class, because reflection on a derived type leaves out the private
        // methods of its bases.
        for (var type = t; type != null && type != typeof(Component) && type != typeof(object); type = type.BaseType)
        {
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) list.Add(m);
            if (list.Count > 0) break; // the most derived declaration wins
        }
        return list.ToArray();
    }

    private static bool TryPick(MethodInfo[] methods, AnimationEvent e, out MethodInfo method, out object?[] args)
    {
        // an exact argument first, then the event itself, then no parameter
        foreach (var m in methods)
        {
            var p = m.GetParameters();
            if (p.Length != 1 || e.Argument == null) continue;
            var pt = p[0].ParameterType;
            if (pt.IsInstanceOfType(e.Argument))
            {
                method = m;
                args = new[] { e.Argument };
                return true;
            }
            // Numeric types convert into each other: an int 2 reaches a float parameter as 2.0,
            // and a float 2.5 reaches an int parameter as 2, since ChangeType rounds halves to
            // even.
            if (IsNumber(pt) && IsNumber(e.Argument.GetType()))
            {
                method = m;
                args = new[] { Convert.ChangeType(e.Argument, pt, System.Globalization.CultureInfo.InvariantCulture) };
                return true;
            }
        }
        foreach (var m in methods)
        {
            var p = m.GetParameters();
            if (p.Length == 1 && p[0].ParameterType == typeof(AnimationEvent))
            {
                method = m;
                args = new object?[] { e };
                return true;
            }
        }
        foreach (var m in methods)
        {
            if (m.GetParameters().Length == 0)
            {
                method = m;
                args = Array.Empty<object?>();
                return true;
            }
        }
        method = null!;
        args = Array.Empty<object?>();
        return false;
    }

    private static bool IsNumber(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long);
}
