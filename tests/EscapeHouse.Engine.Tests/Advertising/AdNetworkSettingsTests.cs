/*
 * Checks how AdNetworkSettings.Parse turns a comma-separated text into settings. Items are applied
 * from left to right on top of the House values, and the whole result is compared, so an item that
 * touches another setting fails too.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Advertising;

public class AdNetworkSettingsTests
{
    [Fact]
    public void Presets_and_settings_apply_in_order_to_the_house_network()
    {
        Assert.Equal(AdNetworkSettings.House, AdNetworkSettings.Parse("house"));
        Assert.False(AdNetworkSettings.Parse("off").enabled);
        // The space after the comma is ignored.
        Assert.Equal(AdNetworkSettings.House with { latency = 8, withholdReward = true }, AdNetworkSettings.Parse("slow, noreward"));
        Assert.Equal(AdNetworkSettings.House with { fillRate = 0.5, latency = 3 }, AdNetworkSettings.Parse("fill=0.5,latency=3"));
        Assert.Equal(AdNetworkSettings.House with { loadFailure = "Timed out", showFailure = "Busy" }, AdNetworkSettings.Parse("fail=Timed out,noshow=Busy"));
        // The later item wins: slow sets the latency to 8, then latency=1 replaces it.
        Assert.Equal(AdNetworkSettings.House with { latency = 1 }, AdNetworkSettings.Parse("slow,latency=1"));
    }

    /// <summary>
    /// The last case uses a known name, but noreward takes no value, so the whole item is refused
    /// as unknown.
    /// </summary>
    [Theory]
    [InlineData("bogus", "unknown ad setting 'bogus'")]
    [InlineData("fill=2", "'fill=2' needs a number from 0 to 1")]
    [InlineData("latency=soon", "'latency=soon' needs a number")]
    [InlineData("noreward=yes", "unknown ad setting 'noreward=yes'")]
    public void A_bad_value_is_refused_with_its_name(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => AdNetworkSettings.Parse(text));
        Assert.Contains(message, e.Message);
    }
}
