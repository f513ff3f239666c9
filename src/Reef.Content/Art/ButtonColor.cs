using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>A button colour: its name in sprite names and the top, bottom and edge tones of its gradient.</summary>
public sealed record ButtonColor(string Name, SKColor Top, SKColor Bottom, SKColor Edge)
{
    public static IReadOnlyList<ButtonColor> All { get; } = new ButtonColor[]
    {
        new("blue", SKColor.Parse("#4FB3FF"), SKColor.Parse("#1C62C9"), SKColor.Parse("#0D3474")),
        new("green", SKColor.Parse("#6FE38C"), SKColor.Parse("#23A04F"), SKColor.Parse("#0F5A2B")),
        new("red", SKColor.Parse("#FF8A73"), SKColor.Parse("#D9362B"), SKColor.Parse("#7A1712")),
        new("gold", SKColor.Parse("#FFE27A"), SKColor.Parse("#E89B1C"), SKColor.Parse("#7F4C06")),
        new("purple", SKColor.Parse("#C49BFF"), SKColor.Parse("#7446C9"), SKColor.Parse("#3B1F78")),
    };

    public static ButtonColor Disabled { get; } = new("disabled", SKColor.Parse("#B4BECB"), SKColor.Parse("#6E7A8A"), SKColor.Parse("#3A4350"));
}
