/*
 * Marks the stage that IEventAnalytics.ProgressionEvent reports; an unset value reads as Start.
 */
namespace WaterPark.Platform.Services;

public enum ProgressionStatus { Start, Complete, Fail }
