namespace Velmora;

/// <summary>The type of a reward row and the kind of an inventory item.</summary>
public enum ItemType { Coin = 0, Hint = 1, Skin = 2, Background = 3 }
