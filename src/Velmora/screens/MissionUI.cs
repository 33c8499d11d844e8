using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// One daily mission on the missions panel: what to do, the progress towards it, the experience
/// it pays, and one action — play while it is running, claim once it is complete — or, once
/// claimed, the row dimmed with its claimed mark.
/// </summary>
public sealed class MissionUI : Component
{
    const float DoneOpacity = 0.4f;

    /// <summary>Set in the scene.</summary>
    public OpacityGroup? group;
    public Text? description;
    public Text? doneText;
    public Text? rewardText;
    public Transform? starSpawn;
    public FillUI? progress;
    public UIVirtualButton? claimButton;
    public UIVirtualButton? playButton;
    public SceneObject? claimedLabel;

    public int missionID { get; private set; } = -1;
    public MissionState State { get; private set; }

    protected override void OnDisable()
    {
        claimButton?.onClick.RemoveAllListeners();
        playButton?.onClick.RemoveAllListeners();
    }

    public void DisplayMissionData(int id)
    {
        missionID = id;
        var mission = RankSystem.GetMission(id);
        if (progress != null) progress.Max = mission.target;
        if (rewardText != null) rewardText.Content = string.Format(CultureInfo.InvariantCulture, "x{0}", mission.expReward);
        var (text, count) = mission.kind switch
        {
            MissionKind.HintUsed => ("Use {0} hints", RankSystem.DailyHintUsed),
            MissionKind.AdWatched => ("Watch {0} ads", RankSystem.DailyAdsWatched),
            _ => ("Play {0} levels", RankSystem.DailyLevelPlayed),
        };
        text = string.Format(CultureInfo.InvariantCulture, text, mission.target);
        if (description != null) description.Content = text;
        if (doneText != null) doneText.Content = text;
        progress?.SetValue(count);

        State = !RankSystem.IsMissionComplete(id) ? MissionState.InProgress
            : RankSystem.MissionsClaimed[id] ? MissionState.Done : MissionState.Claimable;

        claimButton?.SceneObject.SetActive(false);
        playButton?.SceneObject.SetActive(false);
        claimedLabel?.SetActive(false);
        doneText?.SceneObject.SetActive(false);
        description?.SceneObject.SetActive(true);
        progress?.SceneObject.SetActive(true);
        if (group != null) group.Opacity = 1;
        claimButton?.onClick.RemoveAllListeners();
        playButton?.onClick.RemoveAllListeners();
        switch (State)
        {
            case MissionState.Done:
                if (group != null) group.Opacity = DoneOpacity;
                description?.SceneObject.SetActive(false);
                progress?.SceneObject.SetActive(false);
                doneText?.SceneObject.SetActive(true);
                claimedLabel?.SetActive(true);
                break;
            case MissionState.Claimable:
                claimButton?.SceneObject.SetActive(true);
                claimButton?.onClick.AddListener(RequestClaim);
                break;
            default:
                playButton?.SceneObject.SetActive(true);
                playButton?.onClick.AddListener(Play);
                break;
        }
    }

    void RequestClaim() => DailyMissionUI.RequestClaim(missionID, starSpawn?.Position ?? Transform.Position);

    /// <summary>Any mission is played in the campaign; whoever opened the panel no longer waits for it to close.</summary>
    static void Play()
    {
        UIManager.Instance?.dailyMissionOnClose = null;
        LevelManager.Instance?.StartMode(GameMode.Campaign);
    }
}
