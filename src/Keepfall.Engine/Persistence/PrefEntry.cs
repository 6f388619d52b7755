namespace Keepfall.Engine.Persistence;

/// <summary>
/// One stored key with its type and its value as text: integers in invariant culture, floats in the
/// invariant round-trip form ("R"), strings as they stand.
/// </summary>
public readonly record struct PrefEntry(string Key, PrefType Type, string Value);
