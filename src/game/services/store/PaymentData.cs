namespace Valdris;

/// <summary>What the game server needs to verify a purchase.</summary>
public sealed record PaymentData(string productId, string storeType, string transactionId, string receipt);
