#version 330

uniform mat4 viewProjection;
uniform float depthShare; // below 1 for what is drawn on top: it is squeezed in front of everything else

// The engine's depth runs from 0 to 1 and the card's from -1 to 1.
vec4 project(vec3 world)
{
    vec4 clip = viewProjection * vec4(world, 1.0);
    clip.z = 2.0 * clip.z * depthShare - clip.w;
    return clip;
}
