using System.Collections;
using System.Globalization;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Rewards;

/// <summary>
/// The panel that shows what a claim has just won. The first time it opens in a menu scene it closes the daily
/// reward dialogue by itself a few seconds later, unless the player presses okay first.
/// </summary>
public sealed class RewardChestUI : Component
{
    public const float AutoCloseSeconds = 3f;

    public Image? image_Reward;

    public Text? text_RewardAmount;

    public Button? button_Okay;

    public ParticleEffect? effect;

    public Image? Image_Reward => image_Reward;

    public Text? Text_RewardAmount => text_RewardAmount;

    public Button? Button_Okay => button_Okay;

    public ParticleEffect? Effect => effect;

    public void OpenChest(int rewardAmount)
    {
        MenuSounds.Play(c => c.chestOpen);
        if (text_RewardAmount is not null)
        {
            text_RewardAmount.Content = rewardAmount.ToString(CultureInfo.InvariantCulture);
        }

        // Shown before the burst starts, so the panel is laid out and the particles leave from where it is drawn.
        SceneObject.SetActive(true);
        Canvas.ForceUpdateCanvases();
        effect?.Play();
    }

    public void OnClickOkayButton() => UIManager.instance?.OpenCloseDialogue(Dialogues.DailyReward, false);

    protected override void Start()
    {
        button_Okay?.OnClick.AddListener(OnClickOkayButton);
        StartRoutine(C_CloseByItself());
    }

    private IEnumerator C_CloseByItself()
    {
        yield return new WaitForSeconds(AutoCloseSeconds);
        button_Okay?.OnClick.Invoke();
    }
}
