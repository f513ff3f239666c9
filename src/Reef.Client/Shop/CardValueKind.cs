namespace Reef.Client.Shop;

/// <summary>A card's face value as sent on the wire.</summary>
public enum CardValueKind
{
    NONE = 0,
    TYPE_1 = 1,
    TYPE_2 = 2,
    TYPE_3 = 3,
    TYPE_4 = 4,
    TYPE_5 = 5,
    TYPE_6 = 6,
    TYPE_7 = 7,
    TYPE_8 = 8,
    TYPE_9 = 9,
}

/// <summary>The face values of <see cref="CardValueKind"/>.</summary>
public static class CardValues
{
    private static readonly long[] Amounts = [0, 10_000, 20_000, 30_000, 50_000, 100_000, 200_000, 300_000, 500_000, 1_000_000];

    /// <summary>The kind of a face value, or <see cref="CardValueKind.NONE"/> for an amount outside the table.</summary>
    public static CardValueKind KindOf(long amount)
    {
        var index = Array.IndexOf(Amounts, amount);
        return index > 0 ? (CardValueKind)index : CardValueKind.NONE;
    }

    public static long AmountOf(CardValueKind kind) => (int)kind is > 0 and < 10 ? Amounts[(int)kind] : 0;
}
