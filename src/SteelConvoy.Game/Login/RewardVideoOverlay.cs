using System.Globalization;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.Login;

/// The local rewarded "video": a full-screen overlay counting down the video's length in real time,
/// with a bar that fills and a close button. The reward becomes valid when the count reaches zero;
/// closing sooner reports the close alone, which pays nothing.
public sealed class RewardVideoOverlay : Behaviour, IRewardVideoPlayer
{
    public const string PaidText = "奖励已获得";
    public const string PaidHint = "点击关闭返回游戏";
    public const string EarlyHint = "提前关闭将无法获得奖励";

    public Label? countdownText;
    public Label? hintText;
    public Image? progressFill;
    public Button? closeButton;

    IRewardVideoListener? listener;
    float length;
    float remaining;
    bool paid;
    int shownSeconds = -1;

    public void Play(float seconds, IRewardVideoListener listener)
    {
        this.listener = listener;
        length = remaining = seconds;
        paid = false;
        shownSeconds = -1;
        gameObject.SetActive(true);
        Refresh();
    }

    protected override void Start()
    {
        if (closeButton != null) closeButton.OnClick += Close;
    }

    protected override void Update()
    {
        if (listener == null || paid) return;
        remaining = MathF.Max(0, remaining - Time.UnscaledDeltaTime);
        if (remaining <= 0)
        {
            paid = true;
            listener.OnRewardVerified(true);
        }
        Refresh();
    }

    public void Close()
    {
        var closed = listener;
        listener = null;
        gameObject.SetActive(false);
        closed?.OnVideoClosed();
    }

    void Refresh()
    {
        if (progressFill != null) progressFill.FillAmount = length > 0 ? 1 - remaining / length : 1;
        if (paid)
        {
            if (countdownText != null) countdownText.Text = PaidText;
            if (hintText != null) hintText.Text = PaidHint;
            return;
        }
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (countdownText != null) countdownText.Text = string.Format(CultureInfo.InvariantCulture, "{0} 秒后获得奖励", seconds);
        if (hintText != null) hintText.Text = EarlyHint;
    }
}
