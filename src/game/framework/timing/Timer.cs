namespace Ostrum;

/// <summary>A pending wait of the <see cref="TimerModule"/>, due at a time in milliseconds since 1970.</summary>
internal readonly record struct Timer(long Id, long Time, TaskCompletionSource tcs);
