using Reef.Client.App;
using Reef.Client.Lobby;

namespace Reef.Client.Tests.Lobby;

public sealed class SetNamePopupTests
{
    // Hour, minute, day and month of the UTC time, the id's next-to-last character, the second and the last character.
    [Theory]
    [InlineData("12345", "2026-11-03T09:05:07Z", "User95311475")]
    [InlineData("7", "2026-01-01T00:00:00Z", "User0011707")]
    [InlineData("", "2026-01-01T00:00:00Z", "User00110")]
    [InlineData("42", "2026-06-15T12:30:45Z", "User12301564452")]
    // The longest times give 16 characters, one more than a nickname takes: the first digit of the hour goes.
    [InlineData("98765", "2026-12-31T23:59:59Z", "User35931126595")]
    [InlineData("9999999999", "2026-10-10T10:10:10Z", "User01010109109")]
    public void The_proposed_nickname_is_made_of_the_time_and_the_account_id_and_passes_the_name_rules(string id, string utc, string expected)
    {
        var proposal = SetNamePopup.ProposeName(id, DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal));
        Assert.Equal(expected, proposal);
        Assert.Null(Utils.NameFailure(proposal));
        Assert.DoesNotContain("fb_", proposal, StringComparison.Ordinal);
    }
}
