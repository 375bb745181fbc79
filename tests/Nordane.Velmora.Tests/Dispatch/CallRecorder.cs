using System.Reflection;

namespace Nordane.Velmora.Tests.Dispatch;

/// <summary>
/// A stand-in for any service interface that records each call (interface, method, arguments
/// and the frame it came in) and answers the return type's default.
/// </summary>
public class CallRecorder : DispatchProxy
{
    private readonly List<Call> calls = [];

    /// <summary>The frame counter stamped on each call.</summary>
    public Func<int> Frame { get; set; } = () => 0;

    /// <summary>Runs before a call is answered; a test may throw from it.</summary>
    public Action<Call>? OnCall { get; set; }

    public Call[] Calls
    {
        get
        {
            lock (calls)
            {
                return [.. calls];
            }
        }
    }

    public static T Create<T>(out CallRecorder recorder)
        where T : class
    {
        var proxy = DispatchProxy.Create<T, CallRecorder>();
        recorder = (CallRecorder)(object)proxy;
        return proxy;
    }

    /// <summary>The calls of one method, in order.</summary>
    public Call[] Of(string method) => [.. Calls.Where(c => c.Method == method)];

    public void Clear()
    {
        lock (calls)
        {
            calls.Clear();
        }
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(targetMethod);
        var call = new Call(targetMethod.DeclaringType!.Name, targetMethod.Name, args ?? [], Frame());
        lock (calls)
        {
            calls.Add(call);
        }

        OnCall?.Invoke(call);
        var type = targetMethod.ReturnType;
        return type.IsValueType && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }

    public sealed record Call(string Interface, string Method, object?[] Args, int Frame)
    {
        public string Name => Interface + "." + Method;

        public T Arg<T>(int index) => (T)Args[index]!;
    }
}
