using System.Reflection;
using Nordane.GameEngine;
using Xunit.Sdk;

namespace Velmora.Testing;

/// <summary>
/// Fails a test that logs an error or exception it did not expect. A test that expects
/// errors reads them through its own <see cref="EngineLog.Capture"/>, which claims them.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FailOnLoggedErrorsAttribute : BeforeAfterTestAttribute
{
    private static readonly AsyncLocal<LogCapture?> Guard = new();

    public override void Before(MethodInfo methodUnderTest) => Guard.Value = EngineLog.Capture();

    public override void After(MethodInfo methodUnderTest)
    {
        var capture = Guard.Value;
        if (capture is null)
        {
            return;
        }

        capture.Dispose();
        Guard.Value = null;
        var errors = capture.Errors.ToArray();
        if (errors.Length > 0)
        {
            throw new XunitException(
                $"{errors.Length} unexpected error line(s) logged:\n" + string.Join("\n", errors.Select(e => $"[{e.Level}] {e.Message}")));
        }
    }
}
