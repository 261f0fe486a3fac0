using System.Reflection;
using MechShift.Engine;
using Xunit.Sdk;

namespace MechShift.Tests;

/// <summary>
/// Fails a test that logged an error or an exception it did not declare with
/// <see cref="LogExpect"/>, or declared one that never came. Set on each test assembly, so every
/// test runs inside its own <see cref="LogWatch"/>, hosts or no hosts.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class StrictLogAttribute : BeforeAfterTestAttribute
{
    private LogWatch? watch;

    public override void Before(MethodInfo methodUnderTest) => watch = LogWatch.Begin();

    public override void After(MethodInfo methodUnderTest)
    {
        var ending = watch;
        watch = null;
        ending?.End();
    }
}
