using System.Collections;
using System.Globalization;
using System.Numerics;

namespace NightWard.Engine.Animation;

/// <summary>
/// Value tweens that run as a component on the tweened object, on scaled game time. A new
/// scale tween on an object replaces the one running there, so two never pull against each other.
/// </summary>
public static class Tween
{
    /// <summary>Tweens the object's local scale from its current value to <paramref name="to"/>.</summary>
    public static ScaleTween Scale(GameObject target, Vector3 to, float time, EaseType ease = EaseType.linear, LoopType loop = LoopType.none)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var running in target.GetComponents<ScaleTween>().ToList())
        {
            running.Enabled = false;
            EngineObject.Destroy(running);
        }
        var from = target.Transform.LocalScale;
        return target.AddComponent<ScaleTween>(t =>
        {
            t.From = from;
            t.To = to;
            t.Duration = float.IsFinite(time) ? Math.Max(0f, time) : 0f;
            t.Ease = ease;
            t.Loop = loop;
        });
    }

    /// <summary>
    /// Tweens the local scale with named arguments: "x", "y", "z" (an axis left out keeps its
    /// value), or "scale" as a whole vector; "time" in seconds (default 1); "easetype" and
    /// "looptype" as the enumerations, their numbers or their names. Keys ignore case; a value
    /// that cannot be read is logged and left at its default.
    /// </summary>
    public static ScaleTween ScaleTo(GameObject target, Hashtable args)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(args);
        var to = target.Transform.LocalScale;
        if (Get(args, "scale") is Vector3 whole) to = whole;
        to = new Vector3(Number(args, "x") ?? to.X, Number(args, "y") ?? to.Y, Number(args, "z") ?? to.Z);
        var time = Number(args, "time") ?? 1f;
        var ease = Choice(args, "easetype", EaseType.linear);
        var loop = Choice(args, "looptype", LoopType.none);
        return Scale(target, to, time, ease, loop);
    }

    /// <summary>Builds an argument table from alternating keys and values: Hash("x", 1.1f, "time", 1f).</summary>
    public static Hashtable Hash(params object[] keysAndValues)
    {
        if (keysAndValues.Length % 2 != 0) throw new ArgumentException("Hash takes keys and values in pairs.", nameof(keysAndValues));
        var table = new Hashtable();
        for (var i = 0; i < keysAndValues.Length; i += 2) table[keysAndValues[i]] = keysAndValues[i + 1];
        return table;
    }

    private static object? Get(Hashtable args, string key)
    {
        foreach (DictionaryEntry entry in args)
        {
            if (entry.Key is string k && string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) return entry.Value;
        }
        return null;
    }

    private static float? Number(Hashtable args, string key)
    {
        var value = Get(args, key);
        if (value is null) return null;
        try
        {
            var number = Convert.ToSingle(value, CultureInfo.InvariantCulture);
            if (float.IsFinite(number)) return number;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
        }
        Log.Warning($"Tween: '{key}' is not a number ({value}); ignored.");
        return null;
    }

    private static T Choice<T>(Hashtable args, string key, T fallback) where T : struct, Enum
    {
        var value = Get(args, key);
        switch (value)
        {
            case null:
                return fallback;
            case T typed when Enum.IsDefined(typed):
                return typed;
            case string name when Enum.TryParse<T>(name, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed):
                return parsed;
            case int or long or short or byte:
                var number = (T)Enum.ToObject(typeof(T), Convert.ToInt64(value, CultureInfo.InvariantCulture));
                if (Enum.IsDefined(number)) return number;
                break;
        }
        Log.Warning($"Tween: '{key}' value {value} is not known; using {fallback}.");
        return fallback;
    }
}
