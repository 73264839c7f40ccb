using Kavrin.Application.Data;
using Kavrin.Engine.Timing;

namespace Kavrin.Application.Entities;

/// <summary>
/// The earning countdown of one zoo animal. It drives the stored entry it was given, so saving
/// the zoo's countdown record saves where this countdown stands. Lives for the whole process.
/// </summary>
public class ZooAnimalCountdown : Entity
{
    /// <summary>How far under each whole second its floor lies.</summary>
    private const float FloorLead = 0.001f;

    /// <summary>The timer; its refresh, floor and completion events are bound to the handlers below.</summary>
    public Countdown countdownTimer = null!;

    public string animalName = "";

    /// <summary>The stored entry this countdown keeps up to date.</summary>
    public ZooAnimalCountDownData data = null!;

    /// <summary>Seconds of a full countdown, for a restart without a time.</summary>
    public float defaultCountdownTime;

    /// <summary>Takes over <paramref name="data"/> and runs on from its stored time, unless that has run out.</summary>
    public virtual void Init(ZooAnimalCountDownData data, string animalName)
    {
        DontDestroyOnLoad();
        this.data = data;
        this.animalName = animalName;
        SetWholeSecondFloors(System.Math.Max(data.time, data.defaultTime));
        countdownTimer.CountdownFrom = data.time;
        countdownTimer.CountdownTo = 0f;
        countdownTimer.CurrentTime = data.time;
        if (data.time > 0f) countdownTimer.StartCountdown();
    }

    /// <summary>Runs again from <paramref name="time"/> seconds.</summary>
    public virtual void RestartCountdown(float time)
    {
        if (time > TopFloor() + 1f) SetWholeSecondFloors(time);
        data.time = time;
        countdownTimer.CountdownFrom = time;
        countdownTimer.CountdownTo = 0f;
        countdownTimer.StartCountdown();
    }

    /// <summary>Runs again from <see cref="defaultCountdownTime"/>.</summary>
    public virtual void RestartCountdown() => RestartCountdown(defaultCountdownTime);

    /// <summary>Still counting: its coins cannot be claimed yet.</summary>
    public virtual bool IsCountdown() => countdownTimer.CurrentTime > 0f;

    /// <summary>Runs out at once; the timer reports the completion on its next tick.</summary>
    public virtual void CompleteCountdown()
    {
        if (countdownTimer.CurrentTime > 0f) countdownTimer.CurrentTime = 0f;
    }

    public virtual void OnRefresh(float currentTime) => data.time = currentTime;

    public virtual void OnFloor(float floor) =>
        Events.OnZooAnimalCountdownFloor(animalName, data.id, countdownTimer.CurrentTime);

    public virtual void OnComplete()
    {
        data.time = 0f;
        Events.OnZooAnimalCountdownComplete(animalName, data.id);
    }

    /// <summary>
    /// A floor just under every whole second below <paramref name="longest"/>, so labels tick once
    /// a second. Just under: frame times can add up to a whole second exactly, and the label
    /// should then already show the second the countdown has entered.
    /// </summary>
    private void SetWholeSecondFloors(float longest)
    {
        int count = System.Math.Max(0, (int)MathF.Ceiling(longest) - 1);
        var floors = new float[count];
        for (int i = 0; i < count; i++) floors[i] = i + 1 - FloorLead;
        countdownTimer.SetFloors(floors);
    }

    private float TopFloor() => countdownTimer.Floors.Count == 0 ? 0f : countdownTimer.Floors[0] + FloorLead;
}
