using Reef.LocalServer.Tests.Support;

namespace Reef.LocalServer.Tests.Http;

/// <summary>The stand-in's own texts follow the client's "language" header.</summary>
public sealed class LanguageHeaderTests : IClassFixture<StandInFixture>
{
    private readonly StandInFixture fixture;

    public LanguageHeaderTests(StandInFixture fixture)
    {
        this.fixture = fixture;
    }

    /// <summary>
    /// Letter case makes no difference in these pairs. A language with no texts of its own, such as
    /// "Cam", gets English, while "None", an empty header and a missing one fall back to
    /// Vietnamese.
    /// </summary>
    [Theory]
    [InlineData("vni", PlayerLanguage.Vietnamese)]
    [InlineData("Vni", PlayerLanguage.Vietnamese)]
    [InlineData("Eng", PlayerLanguage.English)]
    [InlineData("eng", PlayerLanguage.English)]
    [InlineData("Cam", PlayerLanguage.English)]
    [InlineData("None", PlayerLanguage.Vietnamese)]
    [InlineData("", PlayerLanguage.Vietnamese)]
    [InlineData(null, PlayerLanguage.Vietnamese)]
    public void A_header_names_its_language(string? header, PlayerLanguage expected)
        => Assert.Equal(expected, StandInText.LanguageOf(header));

    [Theory]
    [InlineData("Eng", "Missing header 'client-version'.")]
    [InlineData("vni", "Thiếu tiêu đề 'client-version'.")]
    public async Task A_refusal_that_is_no_text_key_comes_in_the_client_s_language(string language, string expected)
    {
        using var client = fixture.NewClient(language: language);
        // Only this header is taken away, so the server still learns the language from the same
        // request it refuses.
        client.DefaultRequestHeaders.Remove("client-version");
        var envelope = await StandInFixture.PostAsync(client, Reef.LocalServer.Http.ConfigEndpoints.GameDataPath, ("", ""));
        Assert.Equal(expected, envelope.GetProperty("Messenger").GetString());
    }
}
