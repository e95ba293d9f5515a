/*
 * Checks that platform services hold back their completions instead of running them inside the
 * call that starts the work. Calls feeds each key of Starters to the one theory, which looks the
 * starter up, hands it a callback that sets a flag, and expects the flag to change only when
 * MainThread.Drain runs.
 */
namespace Laundromat.Engine.Tests.Platform;

public class ServiceCompletionTests
{
    // Each case starts a call whose completion sets the flag it is handed.
    public static TheoryData<string> Calls() => new(Starters.Keys);

    static readonly Dictionary<string, Action<Action>> Starters = new()
    {
        ["ad network initialise"] = done => new SimulatedAdNetwork(new PlatformSettings()).Initialize("", done),
        ["remote fetch"] = done => new ScriptedRemoteConfig().Set("k", 1).Fetch(TimeSpan.Zero, _ => done()),
        ["remote activate"] = done => new ScriptedRemoteConfig().Activate(_ => done()),
        ["review request"] = done => new LocalReviewService().RequestReviewFlow((_, _) => done()),
        ["review launch"] = done => new LocalReviewService().LaunchReviewFlow(new ReviewInfo(), _ => done()),
        ["social initialise"] = done => new LocalSocialService().Initialize(done, _ => { }),
        ["dependency check"] = done => new LocalServicePlatform().CheckAndFixDependencies(_ => done()),
        ["tracking request"] = done => new RecordingDesignAnalytics().RequestTrackingAuthorization(_ => done()),
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Completion_waits_for_the_main_thread_drain(string call)
    {
        using var log = new LogCapture();
        bool ran = false;
        Starters[call](() => ran = true);
        // A service that called back inline would already have set the flag here, so its callers
        // could be re-entered halfway through their own code.
        Assert.False(ran);
        MainThread.Drain();
        Assert.True(ran);
    }
}
