using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Monetization;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Monetisation.Analytics.Backends;

/// <summary>The game's own boot writing the stand-ins' records, and a boot whose records cannot be written.</summary>
public sealed class RecordedRunTests : TempFolderTest
{
    private static readonly string[] Registered = { LocalEventAnalytics.ServiceName, LocalSocialPlatform.ServiceName, LocalSelfHostedAnalytics.ServiceName };

    private static void BootToColorMain(HeadlessHost host, params string[] args)
    {
        GameStartup.Boot(host.World, args);
        // The scene can be active while the switch is still going on, so both conditions must
        // hold; the ten frames that follow leave time for the first reports.
        host.RunUntil(() => host.World.Scenes.ActiveScene.Name == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching, 10f, "the colouring main scene");
        host.Step(10);
    }

    // The named event's lines, by the member each service names its events with.
    private static List<string> Events(string service) => ServiceRecords.Read(service)
        .Select(l => l.Text("name") ?? l.Text("logEvent") ?? l.Text("event"))
        .Where(n => n is "CM_OpenApp" or "CM_UserStatus")
        .Select(n => n!)
        .ToList();

    [Fact]
    public void EachRegisteredServiceRecordsTheOpeningBeforeTheStatusAndASecondRunAppendsWithNoIdInTheClear()
    {
        // Without this the device id stays empty, and the checks on it below would have nothing to
        // look for.
        StoredSettings.SetString(MonetizationPolicyControl.GDPR_Consent_Key, "True");
        BootToColorMain(Host);
        var deviceId = AnalyticsData.DeviceId;

        foreach (var service in Registered)
            Assert.Equal(new[] { "CM_OpenApp", "CM_UserStatus" }, Events(service));
        var selfHosted = ServiceRecords.Read(LocalSelfHostedAnalytics.ServiceName);
        Assert.Equal(new[] { "StartWithConfigOptions", "Identify" }, selfHosted.Take(2).Select(l => l.Op));
        // The self-hosted service records the id only in its masked form, behind a prefix.
        Assert.Equal("CXL_" + Vantoria.Engine.Log.MaskId(deviceId), selfHosted[1].Text("distinctId"));

        // Saved before the second host is made, because its boot must find the same consent and
        // arrive at the same device id.
        StoredSettings.Save();
        var second = new HeadlessHost();
        BootToColorMain(second);

        Assert.Equal(deviceId, AnalyticsData.DeviceId);
        // Two events per run over two runs make four lines, so the second run adds to the files
        // and does not start them again.
        foreach (var service in Registered)
            Assert.Equal(new[] { "CM_OpenApp", "CM_UserStatus", "CM_OpenApp", "CM_UserStatus" }, Events(service));
        foreach (var file in Directory.GetFiles(Path.Combine(Application.DataPath, ServiceLog.FolderName)))
            Assert.DoesNotContain(deviceId, File.ReadAllText(file));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("False")]
    public void WithoutAStoredConsentTheRecordsHoldNoIdOfThePlayer(string? stored)
    {
        if (stored is not null)
            StoredSettings.SetString(MonetizationPolicyControl.GDPR_Consent_Key, stored);

        BootToColorMain(Host);

        Assert.Equal("", AnalyticsData.DeviceId);
        Assert.Equal("", AnalyticsData.PlayerId);
        // The id is taken from the device itself, since AnalyticsData holds none without consent,
        // and is checked to be non-empty so that the searches below look for a real id.
        var device = Vantoria.Foundation.DeviceUtility.GetDeviceId();
        Assert.False(string.IsNullOrEmpty(device));
        var selfHosted = ServiceRecords.Read(LocalSelfHostedAnalytics.ServiceName);
        // An Identify line shows that records were written, so the missing id is not just the
        // result of missing records.
        Assert.Contains(selfHosted, l => l.Op == "Identify");
        foreach (var file in Directory.GetFiles(Path.Combine(Application.DataPath, ServiceLog.FolderName)))
        {
            var text = File.ReadAllText(file);
            Assert.DoesNotContain(device, text);
            // The masked form must be absent as well: without consent, not even a trace derived
            // from the id is recorded.
            Assert.DoesNotContain(Vantoria.Engine.Log.MaskId(device), text);
        }
    }

    [Fact]
    public void RecordsThatCannotBeWrittenGiveOneErrorLineAndTheBootAndALevelRunAsUsual()
    {
        // A plain file with the folder's name stands where the folder should go, so making the
        // folder fails.
        WriteFile(Path.Combine(Application.DataPath, ServiceLog.FolderName), "in the way");

        GameStartup.Boot(Host.World, new[] { "--level", "1" });
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == PuzzleGameTransferScene.SceneName, 10f, "the level scene");
        Host.Advance(1f);

        // Several reports are made during the boot and the level, yet one error line is expected:
        // the failure is logged once, not for each record.
        var error = Assert.Single(Errors);
        Assert.StartsWith("[ServiceLog] cannot make the folder", error.Message, StringComparison.Ordinal);
        Assert.NotNull(PuzzleGameMain.PuzzleScene.CurrentBoard);
    }
}
