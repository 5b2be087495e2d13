namespace Wordbound.Core;

/// <summary>
/// The keys a world's player script writes on completing its levels: the weapon of level one,
/// the weapon of level two, and the world key (empty for none) with the value that unlocks the
/// next world. They seed the player scripts' <c>WhichWeaponGot</c>, <c>WhichWeaponGot2</c> and
/// <c>WhichLevel</c> fields, which a scene may change.
/// </summary>
public sealed record WorldKeys(string WhichWeaponGot, string WhichWeaponGot2, string WhichLevel, int UnlockValue);

/// <summary>What opens a world on the world map: the progress key holding exactly this value.</summary>
public sealed record WorldUnlock(string Key, int Value);
