/*
 * Names the three severities that a log entry can carry.
 */
namespace Engine.Core.Logging;

public enum LogLevel { Info, Warning, Error }
