/*
 * Checks that a device id of 32 lowercase hex digits is created when needed, stored in the
 * preferences and reused from there.
 */
using Reef.Engine.Platform;
using Reef.Engine.Storage;

namespace Reef.Engine.Tests.Storage;

public class StoredDeviceIdentityTests
{
    [Fact]
    public void The_id_is_made_once_and_kept_across_starts()
    {
        var prefs = new MemoryPrefs();
        var first = new StoredDeviceIdentity(prefs).UniqueId;
        var again = new StoredDeviceIdentity(prefs).UniqueId;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, again);
        // A second, empty store gives another id, so the id belongs to the store and not to the
        // machine or process.
        Assert.NotEqual(first, new StoredDeviceIdentity(new MemoryPrefs()).UniqueId);
    }

    /// <summary>
    /// The last value has the right length but the wrong characters, so checking the length alone
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("ZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZ")]
    public void A_missing_or_damaged_id_is_replaced(string stored)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString(StoredDeviceIdentity.PrefKey, stored);
        Assert.Matches("^[0-9a-f]{32}$", new StoredDeviceIdentity(prefs).UniqueId);
    }
}
