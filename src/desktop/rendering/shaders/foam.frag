// Writes how churned the water is into the coast map's green.
uniform sampler2D picture;

in vec2 uv;
in vec4 color;
out vec4 pixel;

void main()
{
    pixel = vec4(0.0, color.a * texture(picture, vec2(uv.x, 1.0 - uv.y)).a, 0.0, 0.0);
}
