namespace Velmora;

/// <summary>What one inventory cell offers.</summary>
public enum ItemSlotState
{
    Selected = 0,
    Owned = 1,
    ClaimByAd = 2,
    Empty = 3,
    Buy = 4,
}
