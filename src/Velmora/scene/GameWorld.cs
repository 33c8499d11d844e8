using Velmora.Engine;

namespace Velmora;

/// <summary>What the world part of the scene holds: the camera, the two channels, the board, level progression and the level's flow, the managers around it and the reward schedule.</summary>
public sealed record GameWorld(
    Camera Camera,
    GameEventSO GameEvents,
    UIEventSO UIEvents,
    Transform BoardRoot,
    SpriteRenderer Backdrop,
    GridInteraction Board,
    LevelManager Levels,
    LevelFlow Flow,
    RewardProfileSO RewardProfile);
