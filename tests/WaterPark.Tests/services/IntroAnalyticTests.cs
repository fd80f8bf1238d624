/*
 * Checks the two ways IntroAnalytic initialises the event analytics service: by its first frame,
 * and by an answer to the tracking question, whichever of the four it is.
 */
using WaterPark.Services;
using Xunit;

namespace WaterPark.Tests.Services;

public sealed class IntroAnalyticTests
{
    [Fact]
    public void Starting_initialises_the_event_analytics_service()
    {
        var world = TestWorlds.Create();
        world.CreateObject("Intro").AddComponent<IntroAnalytic>();
        // Adding the component alone must not initialise the service; that waits for the step
        // below.
        Assert.False(world.Services.EventAnalytics.IsInitialized);
        world.Step(1f / 60);
        Assert.True(world.Services.EventAnalytics.IsInitialized);
    }

    public static TheoryData<Action<IntroAnalytic>> Answers => new()
    {
        a => a.OnTrackingNotDetermined(),
        a => a.OnTrackingRestricted(),
        a => a.OnTrackingDenied(),
        a => a.OnTrackingAuthorized(),
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Every_tracking_answer_initialises_the_service(Action<IntroAnalytic> answer)
    {
        var world = TestWorlds.Create();
        var intro = world.CreateObject("Intro").AddComponent<IntroAnalytic>();
        // No frame is stepped here, so the initialisation can only come from the answer's own
        // handler.
        answer(intro);
        Assert.True(world.Services.EventAnalytics.IsInitialized);
    }
}
