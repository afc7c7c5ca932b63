namespace ZorbikSquondle.Game.Daily;

/// <summary>Where the daily challenge's record is kept (the statistics); each change is kept at once.</summary>
public interface IDailyRecordStore
{
    DailyRecord Daily { get; }

    void SetDaily(DailyRecord daily);
}
