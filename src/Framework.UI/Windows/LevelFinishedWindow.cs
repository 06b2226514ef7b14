using System.Globalization;

using Engine.Core;
using Engine.UI;

/// <summary>A placement window: the place reached, shown by one of its indicators, and the reward to claim.</summary>
public class LevelFinishedWindow : Component
{
    public Text rewardAmount = null!;
    public SceneObject[] placeIndicators = [];
    public Button claimButton = null!;

    public event Action? ClaimReward;

    public void Show(LevelFinishResult result)
    {
        SceneObject.SetActive(true);
        rewardAmount.Value = result.Reward.ToString(CultureInfo.CurrentCulture);
        for (int i = 0; i < placeIndicators.Length; i++)
        {
            placeIndicators[i].SetActive(result.Place == i + 1);
        }
    }

    protected override void OnCreated() => claimButton.Clicked.AddListener(OnClaimClicked);

    private void OnClaimClicked()
    {
        SceneObject.SetActive(false);
        ClaimReward?.Invoke();
    }

    /// <summary>The place reached, from 1, and the reward it pays.</summary>
    public class LevelFinishResult
    {
        public int Place { get; set; }

        public int Reward { get; set; }
    }
}
