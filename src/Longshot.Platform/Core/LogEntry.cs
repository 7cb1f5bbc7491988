/*
 * Pairs a message with its level; two entries compare by value.
 */
namespace Longshot.Platform.Core;

public readonly record struct LogEntry(LogLevel Level, string Message);
