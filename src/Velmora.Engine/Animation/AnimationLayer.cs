namespace Velmora.Engine;

/// <summary>What one track of a player is playing, and how far in.</summary>
internal sealed class AnimationLayer
{
    public AnimationClip? Clip;
    public float Time;
    public bool Loop;
    public bool Finished;
    /// <summary>Set on the frame a clip that plays once reaches its end, until its completion is reported.</summary>
    public bool JustFinished;
}
