using System.Reflection;
using WaterPark.Scenes.Park;
using Xunit.Sdk;

namespace WaterPark.Tests;

/// <summary>Runs the checks and the clean-up every test needs when it ends.</summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class)]
public sealed class AfterEachTestAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest)
    {
        try
        {
            ErrorGuard.EndTest();
        }
        finally
        {
            TestWorlds.DeleteFolders();
        }
    }
}
