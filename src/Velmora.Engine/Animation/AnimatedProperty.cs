namespace Velmora.Engine;

/// <summary>What a clip's track moves.</summary>
internal enum AnimatedProperty { Position, Scale, Rotation, Alpha, Color, Sprite }
