namespace Reef.Client.App.Session;

/// <summary>Receives the balance the screens should display.</summary>
public delegate void BalanceChangedHandler(long balance);
