/*
 * Checks that Probe finds a store only where a secret service answers on the given bus, and that
 * the store keeps secrets apart by application and key. The tests that need a bus start a private
 * daemon and end without asserting when Start returns null; the round-trip test also puts a fake
 * service on that bus.
 */
using System.Text;
using Reef.Client.App.Platform;

namespace Reef.Client.Tests.App;

/// <summary>The desktop's credential store against a real D-Bus daemon of the test's own.</summary>
public sealed class SecretServiceCredentialStoreTests
{
    [Theory]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/reef-bus")]
    [InlineData("tcp:host=127.0.0.1,port=1")]
    [InlineData("not an address")]
    public void Without_a_bus_the_probe_finds_no_store(string address)
        => Assert.Null(SecretServiceCredentialStore.Probe("reef", address.Length == 0 ? "" : address));

    [Fact]
    public void A_bus_without_the_secret_service_has_no_store()
    {
        using var bus = PrivateSessionBus.Start();
        if (bus is null)
        {
            return; // no D-Bus daemon on this machine: the case above covers it
        }
        Assert.Null(SecretServiceCredentialStore.Probe("reef", bus.Address));
    }

    [Fact]
    public void Secrets_are_kept_replaced_read_back_and_forgotten_by_key()
    {
        using var bus = PrivateSessionBus.Start();
        if (bus is null)
        {
            return;
        }
        // The service has to be on the bus before the probe, which returns null for a bus without
        // one. Disposal runs in reverse order, so the daemon goes last.
        using var keyring = FakeSecretService.Start(bus.Address);
        using var store = SecretServiceCredentialStore.Probe("reef", bus.Address);
        Assert.NotNull(store);

        Assert.Null(store.Read("PASSWORD_Tessaldo"));
        Assert.True(store.Write("PASSWORD_Tessaldo", "mật-khẩu 1"));
        Assert.True(store.Write("PASSWORD_Tessaldo", "second"));
        Assert.True(store.Write("OTHER", "kept"));
        Assert.Equal("second", store.Read("PASSWORD_Tessaldo"));
        // Three writes leave two items, because "second" replaced the value under the same key
        // instead of adding an item.
        Assert.Equal(2, keyring.Items.Count);
        Assert.Contains(keyring.Items.Values, i => i.Attributes["application"] == "reef" && i.Attributes["key"] == "OTHER"
            && Encoding.UTF8.GetString(i.Secret) == "kept");

        store.Delete("PASSWORD_Tessaldo");
        Assert.Null(store.Read("PASSWORD_Tessaldo"));
        Assert.Equal("kept", store.Read("OTHER"));

        // Another application's items are not ours.
        using var other = SecretServiceCredentialStore.Probe("other-game", bus.Address);
        Assert.Null(other!.Read("OTHER"));
    }
}
