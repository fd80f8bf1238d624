using System.Reflection;
using Xunit.Sdk;

namespace WaterPark.Tests;

/// <summary>Opens every test's own scope and runs the checks and the clean-up it needs when it ends.</summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class)]
public sealed class AfterEachTestAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => TestScope.Begin();

    public override void After(MethodInfo methodUnderTest) => TestScope.End();
}
