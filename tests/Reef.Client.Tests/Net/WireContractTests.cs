using System.Reflection;

namespace Reef.Client.Tests.Net;

/// <summary>
/// The contract's faults that the build lets through: a key class accepts two keys with one number, a key that
/// would overwrite the message code, or a name that matches no message. (Two names for one code already fail the
/// build's enum analyzer.)
/// </summary>
public class WireContractTests
{
    [Theory]
    [InlineData(typeof(ClientMessageCode), typeof(ClientKeys))]
    [InlineData(typeof(ServerMessageCode), typeof(ServerKeys))]
    public void The_codes_and_keys_of_each_direction_are_unambiguous(Type codes, Type keys)
    {
        Assert.Empty(Faults(codes, keys));
    }

    [Fact]
    public void A_contract_with_planted_faults_has_each_one_reported()
    {
        Assert.Equal(
            [
                "FirstMessage: key 2 has two names: Balance, Money",
                "FirstMessage: key 200 is the message code's key",
                "Elsewhere: no message code of that name",
            ],
            Faults(typeof(PlantedCode), typeof(PlantedKeys)));
    }

    /// <summary>What is wrong with the key classes of one direction, in the order they are declared.</summary>
    private static List<string> Faults(Type codes, Type keys)
    {
        var faults = new List<string>();
        var messages = Enum.GetNames(codes).Select(Bare).ToHashSet();
        foreach (var message in keys.GetNestedTypes())
        {
            var fields = message.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToArray();
            foreach (var shared in fields.GroupBy(f => (byte)f.GetRawConstantValue()!).Where(g => g.Count() > 1))
            {
                faults.Add($"{message.Name}: key {shared.Key} has two names: {string.Join(", ", shared.Select(f => f.Name))}");
            }
            foreach (var field in fields.Where(f => (byte)f.GetRawConstantValue()! == MessageEnvelope.CodeKey))
            {
                faults.Add($"{message.Name}: key {MessageEnvelope.CodeKey} is the message code's key");
            }
            if (!messages.Contains(message.Name.ToUpperInvariant()))
            {
                faults.Add($"{message.Name}: no message code of that name");
            }
        }
        return faults;
    }

    // A key class is named after its code without the direction's prefix, words joined: MST_SERVER_GUN_INFO is GunInfo.
    private static string Bare(string code)
    {
        var parts = code.Split('_');
        return string.Concat(parts.Length > 2 ? parts[2..] : parts);
    }

    private enum PlantedCode
    {
        MST_PLANTED_FIRST_MESSAGE = 7,
    }

    private static class PlantedKeys
    {
        public static class FirstMessage
        {
            public const byte Balance = 2;
            public const byte Money = 2;
            public const byte Code = 200;
        }

        public static class Elsewhere
        {
            public const byte Text = 1;
        }
    }
}
