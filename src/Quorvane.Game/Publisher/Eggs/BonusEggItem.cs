using Quorvane.Game.Economy;

namespace Quorvane.Game.Publisher.Eggs;

/// <summary>One bonus code and the skin it unlocks; the description is kept with it and shown nowhere.</summary>
public sealed record BonusEggItem(string code, string desc, SkinKind skinid);
