using Reef.Client.App;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

/// <summary>Random and mutated server replies through the router and the handlers: a bad message is dropped, never thrown.</summary>
public class ReplyFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Thousands_of_random_replies_raise_nothing(int seed)
    {
        var client = new ClientWorld();
        var random = new Random(seed);
        var screens = Enum.GetValues<ScreenId>();
        for (var i = 0; i < 3000; i++)
        {
            client.Screens.currentScreen = screens[random.Next(screens.Length)];
            var map = RandomMap(random);
            map.Set(200, random.Next(10) == 0 ? random.Next() : random.Next(-2, 400));
            ReceiveResponse.Instance.handleOperation(map);
        }
        client.Host.Step(3);
    }

    [Fact]
    public void Mutated_login_replies_raise_nothing_and_a_good_one_still_fills_the_session()
    {
        var client = new ClientWorld();
        var random = new Random(9);
        const string good = """{"Username":"nemo","NickName":"Nemo","IngameBalance":5000,"AccountId":7,"MerchantId":1,"SourceId":0}""";
        for (var i = 0; i < 2000; i++)
        {
            var chars = good.ToCharArray();
            for (var k = random.Next(1, 4); k > 0; k--)
            {
                chars[random.Next(chars.Length)] = (char)random.Next(32, 127);
            }
            ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 1).Set(1, new string(chars)));
        }
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 1).Set(1, good));
        Assert.Equal(7, UserSession.Instance.accountId);
        Assert.Equal(5000, UserSession.Instance.balance);
    }

    private static ParamMap RandomMap(Random random)
    {
        var map = new ParamMap();
        for (var n = random.Next(6); n > 0; n--)
        {
            var key = (byte)random.Next(1, 12);
            switch (random.Next(10))
            {
                case 0: map.SetNull(key); break;
                case 1: map.Set(key, random.Next(2) == 0); break;
                case 2: map.Set(key, (byte)random.Next(256)); break;
                case 3: map.Set(key, random.Next(-5, 1_000_000)); break;
                case 4: map.Set(key, (long)random.Next() * random.Next(-3, 3)); break;
                case 5: map.Set(key, (float)(random.NextDouble() * 1e6)); break;
                case 6: map.Set(key, random.Next(3) == 0 ? "{\"x\":" : "{}"); break;
                case 7: map.Set(key, new[] { "{}", "[", "{\"a\":1}" }); break;
                case 8: map.Set(key, new[] { random.Next(), -1 }); break;
                default: map.Set(key, new[] { new[] { true, false } }); break;
            }
        }
        return map;
    }
}
