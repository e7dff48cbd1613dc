/*
 * Severities in rising order; Logger compares them, so the order decides what is filtered.
 */
namespace CanvasCoin.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warn,
    Error,
}
