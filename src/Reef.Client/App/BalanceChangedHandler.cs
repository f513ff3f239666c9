namespace Reef.Client.App;

/// <summary>Receives the balance the screens should display.</summary>
public delegate void BalanceChangedHandler(long balance);
