/*
 * Follows a report from CrashlyticsUtility, which builds the values, through CrashlyticsHelper,
 * which refuses empty ones, cuts long ones and catches failures, to the ICrashReporter behind it.
 * The constructor gives consent and then installs a recorder, so the tests can read what reached
 * the reporter. Refusals and failures show only as logged errors. The last test restarts to do
 * without the recorder and reads the file of LocalCrashReporter instead.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Firebase;
using Orvix.Tavrel.Monetization;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

public sealed class CrashReporterTests : PlayerTest
{
    private readonly RecordingCrashReporter _crash;

    public CrashReporterTests()
    {
        // The player's ids go out only with consent.
        MonetizationPolicyControl.Consent = true;
        _crash = RecordingCrashReporter.Install();
    }

    private List<string> ErrorLines => Errors.Select(e => e.Message).ToList();

    [Theory]
    [InlineData(1500, 1000)]
    [InlineData(1000, 1000)]
    [InlineData(3, 3)]
    public void AKeyValueIsCutToItsFirstThousandCharacters(int length, int sent)
    {
        // The repeating alphabet makes a wrong cut visible: the last thousand of 1500 characters
        // would begin at index 500 with 'g', not 'a'.
        var value = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));

        CrashlyticsHelper.SetCustomKey(ECrCustomKey.GameMode, value);

        Assert.Equal(value[..sent], _crash.Keys["GameMode"]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEmptyValueIsRefusedNamingItsKey(string? value)
    {
        CrashlyticsHelper.SetCustomKey(ECrCustomKey.CurrentLevel, value);
        CrashlyticsHelper.SetUserId(value);

        Assert.Empty(_crash.Keys);
        Assert.Empty(_crash.UserIds);
        Assert.Equal(new[]
        {
            "[CrashlyticsHelper] Value for `CurrentLevel` should NOT be null or empty!",
            "[CrashlyticsHelper] UserId Should NOT be null or empty!",
        }, ErrorLines);
    }

    [Fact]
    public void TheKeysNameTheDeviceTheBuildAndTheLevelPlayedNext()
    {
        // With level 12 cleared, the key names the next one, 13.
        QV_UserStatusManager.Instance.SetClearedLevel(12);

        CrashlyticsUtility.SetCurrentLevel();
        CrashlyticsUtility.SetGameMode();
        CrashlyticsUtility.SetDeviceId();
        // Sets the UDID key and the reporter's user id in one call, which is why both are checked.
        CrashlyticsUtility.SetUDID("player-7");

        Assert.Equal("13", _crash.Keys["CurrentLevel"]);
        Assert.Equal("Release", _crash.Keys["GameMode"]);
        Assert.Equal("dv_" + Application.DeviceId, _crash.Keys["DeviceId"]);
        Assert.Equal("player-7", _crash.Keys["UDID"]);
        Assert.Equal(new[] { "player-7" }, _crash.UserIds);
    }

    /// <summary>
    /// Either part missing stops the whole report: the part that is present is not sent either.
    /// </summary>
    [Theory]
    [InlineData("boom", "", "[CrashlyticsHelper] StackTrace should NOT be null or empty!")]
    [InlineData("boom", null, "[CrashlyticsHelper] StackTrace should NOT be null or empty!")]
    [InlineData("", "at a()", "[CrashlyticsHelper] Message should NOT be null or empty!")]
    public void AReportWithoutAMessageOrAStackIsRefused(string? message, string? stack, string error)
    {
        CrashlyticsUtility.LogException(message, stack);

        Assert.Empty(_crash.Exceptions);
        Assert.Empty(_crash.Lines);
        Assert.Equal(new[] { error }, ErrorLines);
    }

    [Fact]
    public void AReportWritesItsStackCutTo16000CharactersThenRecordsTheMessage()
    {
        var stack = new string('s', 20000);

        CrashlyticsUtility.LogException("Missing task 7", stack);
        // An empty line and a null exception are dropped, so the counts below stay at one.
        CrashlyticsHelper.Log("");
        CrashlyticsHelper.LogException(null);

        Assert.Equal(new[] { new string('s', 16000) }, _crash.Lines);
        Assert.Equal("Missing task 7", Assert.Single(_crash.Exceptions).Message);
    }

    [Fact]
    public void AScriptErrorIsSplitIntoItsMessageAndItsStack()
    {
        // The "stack traceback:" line divides the text and is itself sent in neither part. What
        // precedes it becomes the message, and each line after it is prefixed and ended with a
        // newline.
        CrashlyticsUtility.LogLuaException("attempt to index a nil value\nstack traceback:\n\tmain.lua:3: in f\n\tmain.lua:9: in main");

        Assert.Equal("[LuaException!!!] attempt to index a nil value\n", Assert.Single(_crash.Exceptions).Message);
        Assert.Equal(new[] { ". . .|| \tmain.lua:3: in f\n. . .|| \tmain.lua:9: in main\n" }, _crash.Lines);
    }

    /// <summary>
    /// The second case has both parts, but its empty line ends the reading before the separator is
    /// reached, so no stack is found. The third has a stack but no message.
    /// </summary>
    [Theory]
    [InlineData("two lines\nof message only")]
    [InlineData("a message\n\nstack traceback:\n\tmain.lua:3")]
    [InlineData("stack traceback:\n\tmain.lua:3")]
    [InlineData("")]
    [InlineData(null)]
    public void AScriptErrorWithoutBothPartsBeforeAnEmptyLineReportsNothing(string? text)
    {
        CrashlyticsUtility.LogLuaException(text);

        Assert.Empty(_crash.Exceptions);
        Assert.Empty(_crash.Lines);
    }

    [Fact]
    public void RepeatedSeparatorLinesAreDroppedAndWindowsLineEndsRead()
    {
        // The carriage returns must not survive in the message or the stack, and the closing line
        // end must not add an empty stack line.
        CrashlyticsUtility.LogLuaException("bad\r\nstack traceback:\r\nstack traceback:\r\n\tx.lua:1\r\n");

        Assert.Equal("[LuaException!!!] bad\n", Assert.Single(_crash.Exceptions).Message);
        Assert.Equal(new[] { ". . .|| \tx.lua:1\n" }, _crash.Lines);
    }

    /// <summary>
    /// Throws from each method, so whichever call the helper makes has to be caught.
    /// </summary>
    private sealed class FailingReporter : ICrashReporter
    {
        public void SetUserId(string userId) => throw new InvalidOperationException("down");

        public void SetCustomKey(string key, string value) => throw new InvalidOperationException("down");

        public void Log(string message) => throw new InvalidOperationException("down");

        public void LogException(Exception exception) => throw new InvalidOperationException("down");
    }

    [Fact]
    public void AFailingReporterNeverReachesTheCallerAndIsLoggedOncePerKind()
    {
        CrashlyticsHelper.Reporter = new FailingReporter();

        for (int i = 0; i < 3; i++)
        {
            CrashlyticsUtility.SetCurrentLevel();
            CrashlyticsUtility.LogException("m", "s");
        }

        // Each round fails in SetCustomKey, Log and LogException. Three rounds make nine failures
        // but only three lines, one for each kind.
        Assert.Equal(3, Errors.Count());
        Assert.All(ErrorLines, l => Assert.StartsWith("[CrashlyticsHelper] the crash reporter failed in ", l));
    }

    [Fact]
    public void WithoutACrashServiceTheReportsGoToTheStandInsFileWithTheDeviceIdMasked()
    {
        // The restart takes the recorder away, and consent is given again before anything is sent.
        Restart();
        MonetizationPolicyControl.Consent = true;

        CrashlyticsUtility.SetCurrentLevel();
        CrashlyticsUtility.SetDeviceId();
        CrashlyticsUtility.LogException("boom", "at a()");

        Assert.IsType<LocalCrashReporter>(CrashlyticsHelper.Reporter);
        var lines = ServiceRecords.Read(LocalCrashReporter.ServiceName);
        // The stack is written with Log before the exception is recorded, so the message is found
        // in the fourth line.
        Assert.Equal(new[] { "SetCustomKey", "SetCustomKey", "Log", "LogException" }, lines.Select(l => l.Op));
        Assert.Equal(("CurrentLevel", "1"), (lines[0].Text("key"), lines[0].Text("value")));
        Assert.Equal(Vantoria.Engine.Log.MaskId(AnalyticsData.DeviceId), lines[1].Text("value"));
        Assert.Equal("boom", lines[3].Text("message"));
        // Searches the service's records for the unmasked id, beyond the one value checked above.
        ServiceRecords.AssertNoClearId(LocalCrashReporter.ServiceName, AnalyticsData.DeviceId);
    }
}
