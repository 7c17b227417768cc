/*
 * Carries three strings as one value; records with equal strings compare equal.
 */
namespace Engine.Platform;

public sealed record NotificationChannel(string Id, string Name, string Description);
