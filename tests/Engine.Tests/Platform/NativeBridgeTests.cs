/*
 * Exercises a bridge that creates objects from registered class names and calls their methods by
 * name, as code written against native classes does. Register stores a factory, Create runs it and
 * wraps the result, and Call finds a method that fits the arguments and wraps what it returns.
 * Registrations are static, so the bridge is reset before and after each test. Whatever goes wrong
 * surfaces as a NativeBridgeException.
 */
using System.Diagnostics.CodeAnalysis;
using NightWard.Engine.Platform;

namespace NightWard.Engine.Tests.Platform;

public sealed class NativeBridgeTests : IDisposable
{
    public NativeBridgeTests() => NativeBridge.Reset();

    public void Dispose() => NativeBridge.Reset();

    /// <summary>
    /// The target of the calls: one method records what it was given, one returns an object and one
    /// throws.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the native methods it stands for, which are called by name.")]
    [SuppressMessage("Performance", "CA1822", Justification = "Native methods are called on an instance.")]
    private sealed class Popup
    {
        public List<string> Calls { get; } = new();

        public void showAlertBox(Context context, string message) => Calls.Add(context.Name + ": " + message);

        public Context self(string name) => new(name);

        public void fail() => throw new InvalidOperationException("broken");
    }

    private sealed record Context(string Name);

    [Fact]
    public void Objects_are_created_by_class_name_and_called_by_method_name()
    {
        NativeBridge.Register("a.b.Popup", () => new Popup());

        var popup = NativeBridge.Create("a.b.Popup");
        var context = popup.Call("self", "ctx");
        // The wrapper returned by the previous call goes in as an argument, and the bridge has to
        // unwrap it, since the method takes a Context.
        popup.Call("showAlertBox", context, "hello");

        Assert.Equal("a.b.Popup", popup.ClassName);
        Assert.IsType<Context>(context!.Target);
        Assert.Equal(["ctx: hello"], ((Popup)popup.Target).Calls);
        // The factory runs again for each Create, so two objects of one class share no state.
        Assert.NotSame(popup.Target, NativeBridge.Create("a.b.Popup").Target);
    }

    [Fact]
    public void Unknown_classes_methods_and_failing_calls_throw_the_bridge_exception()
    {
        NativeBridge.Register("a.b.Popup", () => new Popup());
        var popup = NativeBridge.Create("a.b.Popup");

        Assert.Contains("a.b.Missing", Assert.Throws<NativeBridgeException>(() => NativeBridge.Create("a.b.Missing")).Message);
        Assert.Contains("nothing", Assert.Throws<NativeBridgeException>(() => popup.Call("nothing")).Message);
        // Arguments that do not fit the method are the same as no such method.
        Assert.Throws<NativeBridgeException>(() => popup.Call("showAlertBox", "not a context", "hello"));
        // Name and first argument fit but the second is absent: the number of arguments has to
        // match as well.
        Assert.Throws<NativeBridgeException>(() => popup.Call("showAlertBox", new Context("c")));
        var failure = Assert.Throws<NativeBridgeException>(() => popup.Call("fail"));
        // IsType is exact, so the inner exception must be the one the method threw, without a
        // reflection wrapper around it.
        Assert.IsType<InvalidOperationException>(failure.InnerException);
    }
}
