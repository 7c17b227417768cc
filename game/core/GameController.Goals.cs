using Game.Actors;
using Game.Economy.Gold;
using Game.Economy.Rewards;
using Game.Platform;

namespace Game.Core;

// Shots, goals, gold and the end of a match.
public partial class GameController
{
    /// <summary>The foot kicked: the ball is free.</summary>
    public void OnKickReleased() => ball?.OnKickReleased();

    /// <summary>The player's side scored (the ball entered the opponents' goal).</summary>
    public void OnGoalTeamA()
    {
        if (spawning || Progress.goal) return;
        Haptic(HapticType.IMPACT_HEAVY);
        GoalGold.Pay(Progress, Settings);
        if (Settings.useParticleSystem)
        {
            var effect = Progress.ballsKicked > 0 ? normalHitParticles : perfectHitParticles;
            if (effect is not null && ball is not null)
            {
                effect.transform.position = ball.transform.position;
                effect.Play();
            }
        }
        Progress.goalsTeamA += 1;
        Progress.goalTeamA = true;
        Audio?.PlaySoundCheers();
        OnGoal();
        float t = Settings.gameWaveTransitionTime;
        RestartRoutine(ref goldDelayRoutine, GoldDisplayDelay(t));
        RestartRoutine(ref goalPauseRoutine, GoalPause(2f * t));
    }

    /// <summary>The opponents scored (the ball entered the player's goal).</summary>
    public void OnGoalTeamB()
    {
        if (spawning || Progress.goal) return;
        Haptic(HapticType.FAILURE);
        Progress.perfectBalls = 0;
        Progress.goalsTeamB += 1;
        Progress.goalTeamA = false;
        Audio?.PlaySoundBoos();
        OnGoal();
        RestartRoutine(ref goalPauseRoutine, GoalPause(Settings.gameWaveTransitionTime));
    }

    private void OnGoal()
    {
        Shake(CameraController.CameraShakeType.MEDIUM);
        ball?.OnGoal();
        Progress.goal = true;
        MatchState.Step(MatchPhase.GOAL_PAUSE);
        Events?.GUIScoreChangeEvent.TriggerEvent();
        Events?.gameGoalEvent.TriggerEvent();
    }

    /// <summary>End of the goal pause: next shot, a win, or the opponents' win with the gold banked.</summary>
    private void DecideMatch()
    {
        var p = Progress;
        if (p.goalsTeamA < p.maxGoals && p.goalsTeamB < p.maxGoals)
        {
            MatchState.Step(MatchPhase.PLAYING);
            SetKicker();
            ball?.OnIdle();
            return;
        }
        MatchState.Step(MatchPhase.DECIDED);
        if (p.goalsTeamA > p.goalsTeamB)
        {
            decidedWon = true;
            Events?.gameSuccessEvent.TriggerEvent();
        }
        else
        {
            LevelGold.BankLoss(p);
            Platform?.ReportHighestScoreToLeaderboard();
            Events?.GUICanvasGameContinue.TriggerEvent();
        }
    }

    public void OnGameSuccess()
    {
        var p = Progress;
        Haptic(HapticType.SUCCESS);
        p.winTeamA = true;
        Audio?.PlaySoundCheers();
        Shake(CameraController.CameraShakeType.HEAVY);
        if (Settings.useParticleSystem) winConfettiParticles?.Play();
        StopShotRoutines();
        p.winScreenLevel = p.level;
        WinPayout.NewWin(p);
        p.winCupStage = p.worldCupStage;
        p.winLeagueStage = p.leagueStage;
        p.AddScore(p.currencyFromGame);
        Platform?.ReportHighestScoreToLeaderboard();
        CleanFieldAnimated();
        Tracking?.LevelComplete();
        // What the win owes goes into the same save as the level's advance.
        OwedRewards.RecordWin(p);
        LevelOnSuccess();
    }

    /// <summary>The level being played was won: its win popups are on their way (the level has advanced).</summary>
    public bool decidedWon { get; private set; }

    /// <summary>The player gave the level up before it was decided (the loss shows as left, not as the opponents' win).</summary>
    public bool leftMatch { get; private set; }

    /// <summary>
    /// The player leaves the match (the pause popup's LEAVE, the continue offer's HOME). Once the deciding goal is
    /// in the match is decided: a won one goes on through its win at once and never turns into a loss. Anything
    /// else is a lost level: it pays what a lost level pays (once: a loss the opponents decided has banked it
    /// already), then ends as lost.
    /// </summary>
    public void LeaveMatch()
    {
        var p = Progress;
        if (decidedWon) return;
        if (p.goalsTeamA >= p.maxGoals && p.goalsTeamA > p.goalsTeamB)
        {
            StopRoutine(goalPauseRoutine);
            goalPauseRoutine = default;
            DecideMatch();
            return;
        }
        if (MatchState.phase is MatchPhase.PLAYING or MatchPhase.GOAL_PAUSE)
        {
            leftMatch = p.goalsTeamB < p.maxGoals;
            LevelGold.BankLoss(p);
            Platform?.ReportHighestScoreToLeaderboard();
        }
        Events?.gameFailEvent.TriggerEvent();
    }

    public void OnGameFail()
    {
        Haptic(HapticType.FAILURE);
        Progress.winTeamA = false;
        MatchState.Step(MatchPhase.DECIDED);
        Audio?.PlaySoundBoos();
        Shake(CameraController.CameraShakeType.LIGHT);
        Tracking?.LevelFail();
        // Leaving during a goal pause must not let that pause decide the match afterwards.
        StopShotRoutines();
        LevelOnFailed();
        CleanFieldAnimated();
        RestartRoutine(ref delayRoutine, DelayStartMenuEvent());
    }

    /// <summary>The menu button: the match values are cleared; the level stays.</summary>
    public void OnMenuButtonEvent() => LevelOnFailed();

    /// <summary>The shot timer ran out: next shot. Never during a goal pause, which sets up the next shot itself.</summary>
    public void OnResetBall()
    {
        if (Progress.goal || goalPauseRoutine.isRunning || kicker is null) return;
        SetKicker();
        ball?.OnIdle();
    }

    public void SetBall() => ball?.OnIdle();

    public void OnGameStart() { }

    /// <summary>Kicks of the ball in the current shot, the foot's included (the simulation reports them).</summary>
    public int kicksThisShot;

    /// <summary>A player touched the ball.</summary>
    public void OnKick()
    {
        kicksThisShot++;
        Haptic(HapticType.IMPACT_LIGHT);
        Shake(CameraController.CameraShakeType.LIGHT);
        Audio?.PlaySoundKick();
    }

    public void OnBallHitSides()
    {
        Haptic(HapticType.IMPACT_LIGHT);
        Audio?.PlaySoundHit();
    }

    public void OnBallHitGrass() => Audio?.PlaySoundHitGrass();

    private static void Haptic(HapticType type) => Platform?.HapticFeedback(type);

    private static void Shake(CameraController.CameraShakeType type) => Camera?.ShakeCamera(type);
}
