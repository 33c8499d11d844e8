namespace Velmora.Engine;

/// <summary>Put on a button of a screen or popup: focus starts there when the screen comes up (else on its first button in reading order).</summary>
public sealed class FocusStart : Component;
