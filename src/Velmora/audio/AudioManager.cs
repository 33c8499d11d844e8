using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Music, sound effects by kind, and the rising notes of a random chord played each time a
/// colour gets connected. Follows the "Sound" and "Music" settings.
/// </summary>
public sealed class AudioManager : SingletonDontDestroy<AudioManager>
{
    public const string SoundKey = "Sound";
    public const string MusicKey = "Music";
    const int NotesPerChord = 3;

    /// <summary>Set in the scene.</summary>
    public AudioSource? musicSource;
    public List<SoundEntry> effects = [];
    /// <summary>Addressed by note number.</summary>
    public List<SoundEntry> notes = [];
    public GameEventSO? gameEvents;
    public UIEventSO? uiEvents;

    bool soundOn = true;
    List<List<int>> chords = [];
    int chordIndex;
    int noteIndex;

    public bool SoundOn => soundOn;

    protected override void Awake()
    {
        SetMusic(Prefs.GetInt(MusicKey, 1));
        soundOn = Prefs.GetInt(SoundKey, 1) == 1;
        chords = LevelLoader.LoadChordTable();
    }

    protected override void OnEnable()
    {
        uiEvents?.SubscribeMusicChanged(SetMusic);
        uiEvents?.SubscribeSoundChanged(SetSound);
        gameEvents?.SubscribeNextLevelStarted(PickChord);
    }

    protected override void OnDisable()
    {
        uiEvents?.UnsubscribeMusicChanged(SetMusic);
        uiEvents?.UnsubscribeSoundChanged(SetSound);
        gameEvents?.UnsubscribeNextLevelStarted(PickChord);
    }

    /// <summary>1 plays the music (unless it already plays); anything else stops it.</summary>
    public void SetMusic(int on)
    {
        if (musicSource == null) return;
        if (on != 1) musicSource.Stop();
        else if (!musicSource.IsPlaying) musicSource.Play();
    }

    public void SetSound(int on) => soundOn = on == 1;

    /// <summary>Plays every effect of the kind, in list order.</summary>
    public void PlaySound(SoundKind kind)
    {
        if (!soundOn) return;
        foreach (var entry in effects)
            if (entry.kind == kind) entry.source.Play();
    }

    /// <summary>The next of the chord's three notes; a new chord follows the third.</summary>
    public void PlayNextNote()
    {
        if (!soundOn || chords.Count == 0) return;
        if (noteIndex > NotesPerChord - 1) PickChord();
        var chord = chords[chordIndex];
        // A short chord or an unknown note number stays silent rather than failing.
        if (noteIndex < chord.Count && chord[noteIndex] >= 0 && chord[noteIndex] < notes.Count)
            notes[chord[noteIndex]].source.Play();
        noteIndex += 1;
    }

    public void PickChord()
    {
        chordIndex = chords.Count == 0 ? 0 : Random.Shared.Next(chords.Count);
        noteIndex = 0;
    }
}
