using Orvix.Tavrel.Analytics;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

public sealed class AnalyticsNamesTests
{
    // The services receive names only, so a member in the wrong place would still "work" in a test of names:
    // these pin the values the configuration asset and the maintenance tool count with.
    [Theory]
    [InlineData(typeof(EField), "Y", 28)]
    [InlineData(typeof(EField), "Count", 29)]
    [InlineData(typeof(EField), "str0", 30)]
    [InlineData(typeof(EField), "double3", 49)]
    [InlineData(typeof(EEvent), "CM_LevelEnd", 9)]
    [InlineData(typeof(EEvent), "CM_ClickIcon", 66)]
    [InlineData(typeof(EEvent), "Count", 77)]
    [InlineData(typeof(EProperty), "DeviceId", 2)]
    [InlineData(typeof(EProperty), "DeviceID", 12)]
    [InlineData(typeof(EProperty), "Count", 40)]
    public void MembersStandAtTheirValues(Type names, string member, int value) =>
        Assert.Equal(value, (int)Enum.Parse(names, member));

    [Fact]
    public void TheTwoDeviceIdPropertiesAreDistinctMembersWhoseNamesDifferOnlyInCase()
    {
        Assert.NotEqual(EProperty.DeviceId, EProperty.DeviceID);
        Assert.Equal("DeviceId", EProperty.DeviceId.ToString());
        Assert.Equal("DeviceID", EProperty.DeviceID.ToString());
        Assert.Equal(41, Enum.GetNames<EProperty>().Length);
        Assert.Equal(50, Enum.GetNames<EField>().Length);
        Assert.Equal(78, Enum.GetNames<EEvent>().Length);
    }
}
