using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The consent screen's answer to the back key: it asks whether to leave the game, as the home screen does.
/// YES ends the game without the consent given; NO (or the back key again) goes back to the consent.
/// </summary>
public sealed class ConsentLeaveBehaviour : Behaviour
{
    /// <summary>The question, shown over the consent screen; hidden while the consent is being read.</summary>
    public GameObject? question;
    public Button? yesButton;
    public Button? noButton;

    protected override void Awake()
    {
        yesButton?.onClick.AddListener(OnYes);
        noButton?.onClick.AddListener(OnNo);
        question?.SetActive(false);
    }

    protected override void Update()
    {
        if (!Input.backKeyDown || question is null) return;
        if (question.activeSelf) OnNo();
        else
        {
            UiSounds.Button();
            question.SetActive(true);
        }
    }

    private void OnYes()
    {
        UiSounds.Button();
        Application.Quit();
    }

    private void OnNo()
    {
        UiSounds.Button();
        question?.SetActive(false);
    }
}
