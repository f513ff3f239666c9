namespace Reef.Client.Shop;

/// <summary>The server's answer to a security answer: the gate's status for this account (an <see cref="AuthenGateStatus"/> number).</summary>
public sealed class AuthenGateReply
{
    public int Status;
}
