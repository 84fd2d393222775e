/*
 * Declares an empty static class, with no state or behaviour.
 */
namespace Valdris.Engine;

static class Placeholder;
