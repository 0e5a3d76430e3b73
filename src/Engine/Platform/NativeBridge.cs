using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace NightWard.Engine.Platform;

/// <summary>
/// The bridge to platform-native classes, addressed by their full class name as a phone build
/// would address its Java classes. A platform registers a factory per class name; callers
/// create objects by name and invoke their public methods by name. An unknown class or method
/// throws <see cref="NativeBridgeException"/>, which the caller turns into a log line.
/// </summary>
public static class NativeBridge
{
    private static Dictionary<string, Func<object>> Factories => PerHost<Classes>.State.Factories;

    /// <summary>The platform's current activity (the object a native call gets its context from),
    /// or null before the platform has set one.</summary>
    public static NativeObject? CurrentActivity { get => PerHost<Classes>.State.CurrentActivity; set => PerHost<Classes>.State.CurrentActivity = value; }

    /// <summary>Registers (or replaces) the factory that creates objects of a native class.</summary>
    public static void Register(string className, Func<object> factory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(className);
        ArgumentNullException.ThrowIfNull(factory);
        lock (Factories) Factories[className] = factory;
    }

    public static bool IsRegistered(string className)
    {
        lock (Factories) return Factories.ContainsKey(className);
    }

    /// <summary>Creates an object of a registered class with its parameterless constructor.</summary>
    public static NativeObject Create(string className)
    {
        Func<object>? factory;
        lock (Factories) Factories.TryGetValue(className, out factory);
        if (factory is null)
            throw new NativeBridgeException($"Native class \"{className}\" is not available on this platform.");
        return new NativeObject(className, factory());
    }

    /// <summary>Forgets every registration and the current activity (a new process).</summary>
    public static void Reset()
    {
        lock (Factories) Factories.Clear();
        CurrentActivity = null;
    }

    /// <summary>One host's registered native classes and current activity.</summary>
    private sealed class Classes
    {
        public readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
        public NativeObject? CurrentActivity;
    }
}

public sealed class NativeObject
{
    public NativeObject(string className, object target)
    {
        ClassName = className;
        Target = target ?? throw new ArgumentNullException(nameof(target));
    }

    public string ClassName { get; }

    public object Target { get; }

    /// <summary>Wraps a platform object so it can be handed through the bridge.</summary>
    public static NativeObject Wrap(object target) => new(target.GetType().FullName ?? target.GetType().Name, target);

    /// <summary>
    /// Calls the public instance method of that name whose parameters accept the arguments.
    /// Arguments that are <see cref="NativeObject"/>s reach the method as their targets; a result
    /// that is an object comes back wrapped. A missing method, or a failure inside it, throws
    /// <see cref="NativeBridgeException"/>.
    /// </summary>
    public NativeObject? Call(string methodName, params object?[] args)
    {
        var raw = CallRaw(methodName, args);
        return raw is null ? null : raw as NativeObject ?? new NativeObject(raw.GetType().FullName ?? methodName, raw);
    }

    // The native classes are the game's own desktop stand-ins; a release build trims only the
    // framework (partial trimming), so their methods are all still there to be found by name.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Native stand-ins live in the game's assemblies, which release builds do not trim.")]
    private object? CallRaw(string methodName, object?[] args)
    {
        var unwrapped = args.Select(a => a is NativeObject n ? n.Target : a).ToArray();
        var method = Target.GetType()
            .GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(m => m.Name == methodName && Accepts(m.GetParameters(), unwrapped))
            ?? throw new NativeBridgeException(
                $"Native class \"{ClassName}\" has no method \"{methodName}\" taking {args.Length} argument(s).");
        try
        {
            return method.Invoke(Target, unwrapped);
        }
        catch (TargetInvocationException failure) when (failure.InnerException is not null)
        {
            throw new NativeBridgeException(
                $"Native call {ClassName}.{methodName} failed: {failure.InnerException.Message}", failure.InnerException);
        }
    }

    private static bool Accepts(ParameterInfo[] parameters, object?[] args)
    {
        if (parameters.Length != args.Length) return false;
        for (var i = 0; i < args.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (args[i] is null ? type.IsValueType && Nullable.GetUnderlyingType(type) is null : !type.IsInstanceOfType(args[i]))
                return false;
        }
        return true;
    }
}

/// <summary>A native class or method that does not exist, or a native call that failed.</summary>
public sealed class NativeBridgeException : Exception
{
    public NativeBridgeException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
