namespace Velmora.Engine;

/// <summary>
/// Plays named clips of an <see cref="AnimationAsset"/> on parts it builds as child objects: sprite
/// renderers (sorting order <see cref="SortingOrder"/> plus the part's order) on a world object, or
/// images (siblings in part order) on an interface object.
/// <para>
/// Clips play on tracks: track 0 is the main one, and each play on it starts from the parts' rest
/// pose; higher tracks lay their clips over it, each overriding the properties it keys. A clip that
/// plays once holds its last frame when it ends and reports <see cref="Completed"/>.
/// </para>
/// </summary>
public sealed class AnimationPlayer : Component
{
    readonly List<AnimationPart> parts = [];
    readonly Dictionary<string, AnimationClip> clips = [];
    readonly List<AnimationLayer> layers = [];
    string source = "";
    int sortingOrder;
    float timeScale = 1f;

    /// <summary>The clip name, when a clip that plays once reaches its end.</summary>
    public event Action<string>? Completed;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            foreach (var part in parts) part.SetSortingOrder(value);
        }
    }

    public float TimeScale { get => timeScale; set => timeScale = Math.Max(0, value); }

    /// <summary>
    /// Only decoration (a burst, a sparkle, a bounce): while <see cref="Motion.Reduced"/> a clip
    /// that plays once shows its last frame at once (and reports <see cref="Completed"/>), and a
    /// looping one rests on its first.
    /// </summary>
    public bool Decorative { get; set; }

    bool Still => Decorative && Motion.Reduced;

    /// <summary>The clip on track 0, until <see cref="Stop()"/>.</summary>
    public string? CurrentClip => layers.Count > 0 ? layers[0].Clip?.Name : null;

    /// <summary>Whether track 0 is still moving: a looping clip, or one that has not reached its end.</summary>
    public bool IsPlaying => layers.Count > 0 && layers[0].Clip != null && !layers[0].Finished;

    /// <summary>Builds the parts of an animation file (replacing any built before); false when it is missing or unreadable.</summary>
    public bool Load(string path)
    {
        var asset = Resources.LoadJson(path, EngineJson.Default.AnimationAsset);
        if (asset == null) return false;
        Load(asset, path);
        return true;
    }

    public void Load(AnimationAsset asset, string name = "asset")
    {
        Unload();
        source = name;
        var index = new Dictionary<string, int>();
        // Stable by order, so siblings of equal order keep the file's order.
        foreach (var data in (asset.Parts ?? []).Where(p => p != null).OrderBy(p => p.Order))
        {
            if (string.IsNullOrEmpty(data.Name) || index.ContainsKey(data.Name))
            {
                Log.Warning($"Animation {source}: part without a name or with a name used before ({data.Name})");
                continue;
            }
            index[data.Name] = parts.Count;
            parts.Add(new AnimationPart(data, SceneObject));
        }
        foreach (var part in parts) Attach(part, index);
        foreach (var part in parts)
        {
            part.ResetPose();
            part.AnchorToParent();
            part.SetSortingOrder(sortingOrder);
        }
        foreach (var data in asset.Clips ?? [])
            if (data?.Name is { Length: > 0 } clipName) clips.TryAdd(clipName, AnimationClip.Build(data, clipName, index, source));
    }

    /// <summary>Moves a part under its parent part; an unknown parent, or one that would make a loop, leaves it on the player.</summary>
    void Attach(AnimationPart part, Dictionary<string, int> index)
    {
        if (part.ParentName is not { } parentName) return;
        if (!index.TryGetValue(parentName, out int i))
        {
            Log.Warning($"Animation {source}: part {part.Object.Name} has an unknown parent {parentName}");
            return;
        }
        var parent = parts[i].Object;
        for (var node = parent; node != null; node = node.Parent)
            if (node == part.Object)
            {
                Log.Warning($"Animation {source}: parts {part.Object.Name} and {parentName} are each other's parents");
                return;
            }
        part.Object.SetParent(parent);
    }

    /// <summary>Plays a clip on track 0, looping as the file says.</summary>
    public void Play(string clip)
    {
        if (Find(clip) is { } found) Start(0, found, found.Loop);
    }

    public void Play(string clip, bool loop) => Play(0, clip, loop);

    public void Play(int track, string clip, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        if (Find(clip) is { } found) Start(track, found, loop);
    }

    /// <summary>Stops every track; the parts stay as they are.</summary>
    public void Stop() => layers.Clear();

    /// <summary>Stops one track; the tracks below it show again where it overrode them.</summary>
    public void Stop(int track)
    {
        if (track >= 0 && track < layers.Count) layers[track].Clip = null;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime * timeScale;
        foreach (var layer in layers)
        {
            if (layer.Clip is not { } clip || layer.Finished) continue;
            layer.Time = !Still ? layer.Time + dt : layer.Loop ? 0 : clip.Duration;
            if (layer.Time < clip.Duration) continue;
            if (layer.Loop && clip.Duration > 0) layer.Time %= clip.Duration;
            else
            {
                layer.Time = clip.Duration;
                layer.Finished = layer.JustFinished = true;
            }
        }
        Pose();
        // Reported after the pose, so a handler that plays the next clip starts from a settled frame.
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (!layer.JustFinished) continue;
            layer.JustFinished = false;
            if (layer.Clip != null) Completed?.Invoke(layer.Clip.Name);
        }
    }

    protected override void OnDestroy() => Unload();

    AnimationClip? Find(string clip)
    {
        if (clips.TryGetValue(clip, out var found)) return found;
        Log.Warning($"Animation {(source.Length > 0 ? source : Name)}: no clip named {clip}");
        return null;
    }

    void Start(int track, AnimationClip clip, bool loop)
    {
        while (layers.Count <= track) layers.Add(new AnimationLayer());
        var layer = layers[track];
        layer.Clip = clip;
        layer.Time = 0;
        layer.Loop = loop;
        layer.Finished = layer.JustFinished = false;
        if (track == 0)
            foreach (var part in parts) part.ResetPose();
        if (Still && !loop) layer.Time = clip.Duration;
        // Shown at once, so the first frame drawn is the clip's first (or, held still, its last), not the rest pose.
        Pose();
    }

    void Pose()
    {
        foreach (var layer in layers)
        {
            if (layer.Clip is not { } clip) continue;
            foreach (var track in clip.Tracks) parts[track.Part].Apply(track, layer.Time);
        }
    }

    void Unload()
    {
        layers.Clear();
        clips.Clear();
        if (!SceneObject.IsDestroyed)
            foreach (var part in parts) part.Object.Destroy();
        parts.Clear();
    }
}
