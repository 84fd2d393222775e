/*
 * Adds a distinct module type to OstrumModule without any members of its own.
 */
namespace Ostrum;

public sealed class NetworkMudule : OstrumModule;
