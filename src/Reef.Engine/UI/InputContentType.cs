namespace Reef.Engine.UI;

/// <summary>What an input field accepts and whether it hides what is typed.</summary>
public enum InputContentType
{
    /// <summary>Any text.</summary>
    Standard,

    /// <summary>Digits, with an optional leading minus.</summary>
    IntegerNumber,

    /// <summary>Digits, one decimal point, an optional leading minus.</summary>
    DecimalNumber,

    /// <summary>Letters and digits only.</summary>
    Alphanumeric,

    /// <summary>What e-mail addresses are made of: ASCII letters, digits, one '@' and the address punctuation.</summary>
    EmailAddress,

    /// <summary>Any text, shown masked.</summary>
    Password,

    /// <summary>Digits only, shown masked.</summary>
    Pin,
}
