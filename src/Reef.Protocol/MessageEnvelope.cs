namespace Reef.Protocol;

/// <summary>The two fixed values every realtime message travels in, in both directions.</summary>
public static class MessageEnvelope
{
    /// <summary>The one operation code that carries messages.</summary>
    public const byte OperationCode = 100;

    /// <summary>The parameter key that carries the message code; no message uses it for anything else.</summary>
    public const byte CodeKey = 200;
}
