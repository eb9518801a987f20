namespace Tilt.Runtime.Serialization;

/// <summary>
/// Bounds for decoding a payload that may be hostile: its size, the length of any array the caller
/// materialises, and the complexity of type names. Everything the decoder allocates is bounded by
/// the payload size, so these three keep a forged file from exhausting memory.
/// </summary>
public sealed record NrbfLimits(int MaxBytes, int MaxArrayLength, int MaxTypeNameNodes);
