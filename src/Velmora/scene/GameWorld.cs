using Velmora.Engine;

namespace Velmora;

/// <summary>
/// What the world part of the scene holds: the camera, the two channels, the board and its root,
/// the managers around it, the level's flow, the reward schedule, the player's view preferences, and the interface's canvas
/// with its notice (made first, for the managers to speak through).
/// </summary>
public sealed record GameWorld(
    Camera Camera,
    GameEventSO GameEvents,
    UIEventSO UIEvents,
    Transform BoardRoot,
    SpriteRenderer Backdrop,
    GridInteraction Board,
    RewardProfileSO RewardProfile)
{
    public SceneObject InterfaceRoot { get; init; } = null!;
    public CanvasScaler InterfaceScaler { get; init; } = null!;
    public ViewPreferences View { get; init; } = null!;
    public NotificationPanel Notice { get; init; } = null!;
    public GameManager Game { get; init; } = null!;
    public LevelManager Levels { get; init; } = null!;
    public InventoryManager Inventory { get; init; } = null!;
    public AdsManager Ads { get; init; } = null!;
    public FirebaseManager Analytics { get; init; } = null!;
    public LevelFlow Flow { get; init; } = null!;
}
